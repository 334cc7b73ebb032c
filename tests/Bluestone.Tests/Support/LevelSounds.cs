namespace Bluestone.Tests.Support;

/// <summary>What a test level plays its sounds with; every clip is a short quiet stand-in, named so a play record tells which.</summary>
public enum LevelSounds
{
    /// <summary>No audio manager.</summary>
    None,

    /// <summary>
    /// A level audio manager whose sound at index i is the clip "sound<i>i</i>" (see
    /// <see cref="LevelFixture.ClipOf"/>), and clips at the hazard sound paths, named after their paths.
    /// </summary>
    Numbered,

    /// <summary>The game's own audio objects and templates, over clips named after the game's sound paths.</summary>
    Game,
}
