namespace Bluestone.Game.Audio.Sounds;

/// <summary>What a sound is for: each role has its loudness band in the mix (<see cref="SoundLevels"/>).</summary>
public enum SoundRole
{
    /// <summary>Buttons, keys and the score's ticking: heard clearly, never tiring.</summary>
    Interface,

    /// <summary>The runner's own moves: footsteps, jumps, the lean, the rope slide, a spring under it.</summary>
    Movement,

    /// <summary>Blue stones, stars and medallions taken.</summary>
    Pickup,

    /// <summary>Deaths, breaks, bursts, traps and cracks: what hits or hurts.</summary>
    Hit,

    /// <summary>The rare big moments: the level's end, a new record, game over, a mission failed.</summary>
    Event,

    /// <summary>The machines' loops (a fire fall, a rolling snowball), heard from where they stand.</summary>
    Machine,

    /// <summary>The worlds' themes and the menu's music, on the music bus.</summary>
    Theme,

    /// <summary>The worlds' ambiance beds.</summary>
    Ambiance,
}
