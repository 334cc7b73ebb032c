namespace Bluestone.Game.UI.Kit;

/// <summary>What a piece of text is for; the style gives each role its size.</summary>
public enum TypeRole
{
    /// <summary>Small print: a hint under a star, a progress figure.</summary>
    Caption,
    /// <summary>Running text: a mission line, a tutorial sentence.</summary>
    Body,
    /// <summary>The word on a text button.</summary>
    Button,
    /// <summary>A panel's heading.</summary>
    Heading,
    /// <summary>A screen's title: the level name, "Game over".</summary>
    Title,
    /// <summary>A big figure: the score counting up.</summary>
    Display,
}
