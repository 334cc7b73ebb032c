using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Enemies;
using Bluestone.Game.Objects.Enemies.Looks;

namespace Bluestone.Game.Objects.Ambient.Looks;

/// <summary>The shapes the ambient kinds swing, spin and scroll.</summary>
public static class AmbientLooks
{
    private const int ChainLinks = 10;
    private const int BallSpikes = 8;

    /// <summary>
    /// A pendulum hanging from the object (its pivot): an iron bracket, a chain of links down to
    /// <paramref name="length"/> and a spiked iron ball with a glowing core. Returns the ball.
    /// </summary>
    public static SceneObject Pendulum(SceneObject pivot, float length, float ballSize, Look iron)
    {
        // The bracket sits behind the play plane so it never hides the character.
        EnemyParts.Part(pivot, "Bracket", Shape.Box, new Vector3(0.9f, 0.35f, 0.5f), AmbientPalette.IronDark, new Vector3(0f, 0.1f, 0.9f));
        EnemyParts.Part(pivot, "Hub", Shape.Cylinder, new Vector3(0.3f, 1f, 0.3f), iron, new Vector3(0f, 0f, 0.4f), new Vector3(90f, 0f, 0f));
        float chain = MathF.Max(0.2f, length - ballSize * 0.45f);
        int links = Math.Max(2, (int)MathF.Round(chain / 0.4f));
        links = Math.Min(links, ChainLinks * 4);
        float step = chain / links;
        for (int i = 0; i < links; i++)
        {
            // Links alternate their turn about the vertical, like a real chain.
            var turn = new Vector3(0f, i % 2 == 0 ? 0f : 90f, 0f);
            EnemyParts.Part(pivot, "Link", Shape.Capsule, new Vector3(0.12f, step * 1.25f, 0.12f), AmbientPalette.IronDark, new Vector3(0f, -step * (i + 0.5f), 0f), turn);
        }
        var ball = EnemyParts.Part(pivot, "Ball", Shape.Sphere, new Vector3(ballSize), iron, new Vector3(0f, -length, 0f));
        for (int i = 0; i < BallSpikes; i++)
        {
            float angle = i * 360f / BallSpikes;
            float rad = angle * MathF.PI / 180f;
            var at = new Vector3(-MathF.Sin(rad), MathF.Cos(rad), 0f) * (ballSize * 0.5f);
            EnemyParts.Part(ball, "Spike", Shape.Cone, new Vector3(ballSize * 0.26f, ballSize * 0.55f, ballSize * 0.26f), AmbientPalette.SpikeSteel, at, new Vector3(0f, 0f, angle));
        }
        EnemyParts.Part(ball, "Spike", Shape.Cone, new Vector3(ballSize * 0.26f, ballSize * 0.55f, ballSize * 0.26f), AmbientPalette.SpikeSteel, new Vector3(0f, 0f, -ballSize * 0.5f), new Vector3(-90f, 0f, 0f));
        EnemyParts.Part(ball, "Core", Shape.Sphere, new Vector3(ballSize * 0.3f), AmbientPalette.Ember, new Vector3(0f, 0f, -ballSize * 0.38f));
        return ball;
    }

    /// <summary>
    /// A floating crystal under its hovering object: a double cone with a glowing heart, the upper
    /// cone's renderer reporting visibility to the hover by "DoTurn".
    /// </summary>
    public static SceneObject Crystal(SceneObject hover, float size, Look gem)
    {
        var top = EnemyParts.Part(hover, "Crystal", Shape.Cone, new Vector3(size * 0.7f, size * 0.6f, size * 0.7f), gem, new Vector3(0f, size * 0.3f, 0f));
        EnemyParts.Part(top, "Crystal base", Shape.Cone, new Vector3(size * 0.7f, size * 0.8f, size * 0.7f), gem, new Vector3(0f, -size * 0.7f, 0f), new Vector3(180f, 0f, 0f));
        EnemyParts.Part(top, "Heart", Shape.Sphere, new Vector3(size * 0.28f), AmbientPalette.Ember with { Colour = Color.White }, new Vector3(0f, -size * 0.3f, 0f));
        top.AddComponent<DoTurn>();
        return top;
    }
}
