using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Objects.Ambient;

/// <summary>
/// Tells a level object whether the character is near, tested once a second rather than every
/// frame; far-away enemies, throwers, pendulums and positional loops stay idle meanwhile. At the
/// finish the test stops and reports "far" for good, so everything stands still.
/// </summary>
public class DistanceCheck : Component
{
    private const float CheckInterval = 1f;

    /// <summary>The radius of "near".</summary>
    private float distance = 70f;

    /// <summary>The character was within <see cref="distance"/> at the last test.</summary>
    public bool playerIsNear;

    private Placement _character = null!;
    private Placement _objectTransform = null!;

    protected override void OnCreate()
    {
        playerIsNear = false;
        _objectTransform = Placement;
    }

    protected override void OnEnabled() => EndOfLevel.OnEndOfLevel += EndOfTheLevel;

    protected override void OnDisabled() => EndOfLevel.OnEndOfLevel -= EndOfTheLevel;

    protected override void OnFirstFrame()
    {
        _character = (FindWithTag(LevelTags.Player)
            ?? throw new InvalidOperationException($"{this} needs the character tagged \"{LevelTags.Player}\"")).Placement;
        ScheduleRepeating(nameof(CheckDistance), CheckInterval, CheckInterval);
    }

    public void CheckDistance() =>
        playerIsNear = Vector3.Distance(_objectTransform.Position, _character.Position) < distance;

    private void EndOfTheLevel()
    {
        CancelScheduled(nameof(CheckDistance));
        playerIsNear = false;
    }
}
