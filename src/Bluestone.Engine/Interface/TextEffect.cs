namespace Bluestone.Engine.Interface;

/// <summary>A decoration the host draws under a text in its effect colour.</summary>
public enum TextEffect
{
    None,
    /// <summary>The text drawn again around itself, one or two pixels out.</summary>
    Outline,
    /// <summary>The text drawn again offset down and to the right.</summary>
    Shadow,
}
