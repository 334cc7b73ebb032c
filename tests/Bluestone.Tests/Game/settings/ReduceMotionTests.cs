/*
 * Tries each motion effect with the setting off and on; the off run shows that the effect does
 * occur in the fixture, so its absence in the other run means something. Each test writes the
 * setting to the store before the effect is triggered, then steps frames and samples the scene's
 * state.
 */
using System.Numerics;
using Bluestone.Engine.Storage;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Game.Camera.Wipe;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Settings;

namespace Bluestone.Tests.Game.Settings;

/// <summary>Reduced motion, chosen in the options: no camera shake, wipes that fade without turning, no confetti burst; and all of them as before without it.</summary>
public class ReduceMotionTests
{
    [Theory]
    [InlineData("stone", false)]
    [InlineData("stone", true)]
    [InlineData("death", false)]
    [InlineData("death", true)]
    public void No_shake_moves_the_camera(string occasion, bool reduced)
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        world.Store.SetReduceMotion(reduced);
        if (occasion == "stone") BreakableObjects_Stone.RaiseSuperLeanDown();
        else DeathStatic.RaiseCharacterIsDeath();
        float most = 0f;
        // The largest offset over 30 frames is kept, since a single sample could catch the shake
        // near its resting point.
        for (int f = 0; f < 30; f++)
        {
            world.Step();
            most = MathF.Max(most, world.MainCamera.Placement.LocalPosition.Length());
        }
        if (reduced) Assert.Equal(0f, most);
        else Assert.True(most > 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_confetti_bursts_at_the_finish(bool reduced)
    {
        using var level = LevelFixture.Start(LevelPlan.ForDressing with { Dress = scene =>
        {
            scene.CreateObject(ConfettiRePosiiton.EndOfLevelName).Placement.Position = new Vector3(40f, 1f, 0f);
            ConfettiTemplate.Build(scene);
        } });
        level.Store.SetReduceMotion(reduced);
        level.Step();
        EndOfLevel.RaiseEndOfLevel();
        level.Step(80);
        var confetti = level.Runtime.Scenes.FindByName(ConfettiTemplate.ObjectName)!.GetComponent<ConfettiRePosiiton>()!;
        Assert.Equal(!reduced, confetti.confettiParticleSystem.Any(s => s.IsPlaying));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menus_opening_wipe_fades_without_turning(bool reduced)
    {
        using var menu = MenuFixture.Open(seed: s => s.SetReduceMotion(reduced));
        var turns = new List<float>();
        bool? fade = null;
        for (int f = 0; f < 90; f++)
        {
            menu.Step();
            // Frames without a wipe mask are skipped. If none ever appears, fade stays null and
            // equals neither true nor false, so both cases fail.
            if (menu.Runtime.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<WipeMask>()).FirstOrDefault(m => m != null) is not { } mask) continue;
            fade = mask.fade;
            turns.Add(MathF.Abs(mask.Placement.LocalEulerAngles.Z));
        }
        Assert.Equal(reduced, fade);
        Assert.True(turns.Count > 10);
        // An upright mask may read as just under 360 degrees, so 359.9995 passes as 0.0005 does.
        // The other case needs one angle more than 10 degrees from both ends.
        if (reduced) Assert.All(turns, t => Assert.True(t < 1e-3f || MathF.Abs(t - 360f) < 1e-3f));
        else Assert.Contains(turns, t => t > 10f && t < 350f);
    }
}
