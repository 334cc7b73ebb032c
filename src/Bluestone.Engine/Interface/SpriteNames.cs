namespace Bluestone.Engine.Interface;

/// <summary>
/// The picture names an <see cref="Image"/> may carry. There are no image files: the host draws each
/// of these as a shape of its own, filling the element's rectangle in the image's colour. Any other
/// name is drawn as a rounded rectangle.
/// </summary>
public static class SpriteNames
{
    /// <summary>A plain rectangle.</summary>
    public const string Plain = "";
    /// <summary>A rectangle with rounded corners (a quarter of the shorter side).</summary>
    public const string Rounded = "Rounded";
    /// <summary>A disc touching the rectangle's edges (an ellipse when it is not square).</summary>
    public const string Circle = "Circle";
    /// <summary>A filled five-pointed star, point up.</summary>
    public const string Star = "Star";
    /// <summary>An arrow pointing right; turn the element for other directions.</summary>
    public const string Arrow = "Arrow";
    /// <summary>Two upright bars.</summary>
    public const string Pause = "Pause";
    /// <summary>A triangle pointing right.</summary>
    public const string Play = "Play";
    /// <summary>A house.</summary>
    public const string Home = "Home";
    /// <summary>A circular arrow.</summary>
    public const string Restart = "Restart";
    /// <summary>A triangle against a bar, pointing right.</summary>
    public const string Next = "Next";
    /// <summary>A loudspeaker with sound waves.</summary>
    public const string Sound = "Sound";
    /// <summary>A loudspeaker struck through.</summary>
    public const string SoundOff = "SoundOff";
    /// <summary>A pair of notes.</summary>
    public const string Music = "Music";
    /// <summary>A pair of notes struck through.</summary>
    public const string MusicOff = "MusicOff";
    /// <summary>A padlock.</summary>
    public const string Lock = "Lock";
    /// <summary>A tick.</summary>
    public const string Check = "Check";
    /// <summary>A diagonal cross.</summary>
    public const string Cross = "Cross";
    /// <summary>A heart (lives).</summary>
    public const string Heart = "Heart";
    /// <summary>A cog wheel (options).</summary>
    public const string Gear = "Gear";
    /// <summary>An open hand (halt).</summary>
    public const string Hand = "Hand";

    /// <summary>Every name above, for hosts that prepare their shapes once.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Plain, Rounded, Circle, Star, Arrow, Pause, Play, Home, Restart, Next,
        Sound, SoundOff, Music, MusicOff, Lock, Check, Cross, Heart, Gear, Hand,
    ];
}
