using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Effects;
using Bluestone.Tests.Runner;

namespace Bluestone.Tests.Effects;

/// <summary>The runner's level with the character dressed in its effects; their first frame has run.</summary>
public static class EffectsFixture
{
    public static RunnerFixture Start(Action<GameManager>? setup = null, Action<Scene>? dress = null, bool sound = true)
    {
        var f = RunnerFixture.Start(dress, setup, sound: sound);
        // The character template may come dressed already.
        if (f.Character.GetComponent<CharacterFX>() == null) CharacterEffectTemplates.Dress(f.Character, Mesh(f));
        f.Step();
        return f;
    }

    public static SceneObject Mesh(RunnerFixture f) => f.Runtime.Scenes.FindWithTag(RunnerTags.CharacterMesh)!;

    public static CharacterFX Effects(RunnerFixture f) => f.Character.GetComponent<CharacterFX>()!;
}
