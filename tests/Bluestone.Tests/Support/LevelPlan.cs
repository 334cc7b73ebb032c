using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Support;

/// <summary>
/// What a <see cref="LevelFixture"/> builds in code. The defaults are the runner's level: the real
/// character on flat ground, numbered sounds, the blue stones' burst pool, every move allowed, the
/// level manager built after the test's objects. Test groups keep their own plan and vary it with <c>with</c>.
/// </summary>
public sealed record LevelPlan
{
    /// <summary>The runner's level: the defaults.</summary>
    public static LevelPlan ForRunner { get; } = new();

    /// <summary>The runner's level for the level's machines: no stone pool, and only stop and double jump allowed.</summary>
    public static LevelPlan ForHazards { get; } = new() { StonePool = false, Moves = LevelMoves.Stop | LevelMoves.DoubleJump };

    /// <summary>A bare stage for the level objects that need no runner: a body at the origin, no level manager, nothing else.</summary>
    public static LevelPlan ForObjects { get; } = new()
    {
        Cast = LevelCast.Body, Manager = false, CharacterLast = false, SpawnAt = Vector3.Zero,
        Ground = false, Sounds = LevelSounds.None, Moves = LevelMoves.None, StonePool = false,
    };

    /// <summary>Level 7 for the level manager's book-keeping: a body made at (2, 1), a finish at x = 40.</summary>
    public static LevelPlan ForManager { get; } = new()
    {
        Level = 7, Cast = LevelCast.Body, CharacterLast = false, SpawnAt = new Vector3(2f, 1f, 0f), FinishAt = 40f,
        Ground = false, Sounds = LevelSounds.None, Moves = LevelMoves.None, StonePool = false,
    };

    /// <summary>Level 7 for the camera: the stand-in made at (5, 3) and the camera rig.</summary>
    public static LevelPlan ForCamera { get; } = new()
    {
        Level = 7, Cast = LevelCast.StandIn, CharacterLast = false, SpawnAt = new Vector3(5f, 3f, 0f), Camera = LevelView.Rig,
        Ground = false, Sounds = LevelSounds.None, Moves = LevelMoves.None, StonePool = false,
    };

    /// <summary>Level 7 for the dressing: the stand-in made at (2, 1) and a main camera choosing the sky.</summary>
    public static LevelPlan ForDressing { get; } = new()
    {
        Level = 7, Cast = LevelCast.StandIn, CharacterLast = false, SpawnAt = new Vector3(2f, 1f, 0f), Camera = LevelView.Sky,
        Ground = false, Sounds = LevelSounds.None, Moves = LevelMoves.None, StonePool = false,
    };

    /// <summary>
    /// Every level number for the music and the sounds: a body made at the origin and the game's level
    /// audio over stand-in clips; nothing is loaded until the test loads a level.
    /// </summary>
    public static LevelPlan ForAudio { get; } = new()
    {
        Cast = LevelCast.Body, CharacterLast = false, SpawnAt = Vector3.Zero, Sounds = LevelSounds.Game,
        Ground = false, Moves = LevelMoves.None, StonePool = false, Load = false,
    };

    /// <summary>The level number: the scene is "Level_n" and the manager's level index is n.</summary>
    public int Level { get; init; } = 1;

    public Vector3 SpawnAt { get; init; } = new(0f, 1.2f, 0f);

    public LevelCast Cast { get; init; } = LevelCast.Runner;

    /// <summary>
    /// With a level manager the character is made by it at the spawn point; without one (a stand-in
    /// or a body only) the character is placed at the spawn point by the scene itself.
    /// </summary>
    public bool Manager { get; init; } = true;

    /// <summary>
    /// The manager (and so the character it makes), or the character itself, comes after the test's
    /// objects, so that their per-frame calls run before the character's; otherwise it comes first,
    /// as the level object does in a level file.
    /// </summary>
    public bool CharacterLast { get; init; } = true;

    /// <summary>The moves the manager allows, before <see cref="Setup"/>.</summary>
    public LevelMoves Moves { get; init; } = LevelMoves.Every;

    /// <summary>Flat ground with its top at y = 0 from x = -20 to 400.</summary>
    public bool Ground { get; init; } = true;

    /// <summary>The pool the blue stones take their pick-up bursts from.</summary>
    public bool StonePool { get; init; } = true;

    public LevelSounds Sounds { get; init; } = LevelSounds.Numbered;

    public LevelView Camera { get; init; } = LevelView.None;

    /// <summary>A finish volume at this x (2 wide, 6 high, centred at y = 1).</summary>
    public float? FinishAt { get; init; }

    /// <summary>Sound effects switched off in the saved settings, before <see cref="Seed"/>.</summary>
    public bool MutedEffects { get; init; }

    /// <summary>Saved progress before anything is made.</summary>
    public Action<Preferences>? Seed { get; init; }

    /// <summary>Registers more in the runtime (templates, clips, scenes) before the level scene.</summary>
    public Action<Runtime>? Prepare { get; init; }

    /// <summary>More on the character object of a stand-in or a body, as it is made.</summary>
    public Action<SceneObject>? DressCharacter { get; init; }

    /// <summary>More fields of the level manager, before its creation.</summary>
    public Action<GameManager>? Setup { get; init; }

    /// <summary>The test's objects, built by code.</summary>
    public Action<Scene>? Dress { get; init; }

    /// <summary>The test's objects as level file records (comma separated), read with every kind of the loader; built after <see cref="Dress"/>.</summary>
    public string? Records { get; init; }

    /// <summary>The level loads with the time scale at 0.</summary>
    public bool Paused { get; init; }

    /// <summary>The input of the frame before the load and of the load's own frame (its screen size).</summary>
    public InputFrame? Screen { get; init; }

    /// <summary>Load the level at once; otherwise the test loads a scene of its choice.</summary>
    public bool Load { get; init; } = true;
}
