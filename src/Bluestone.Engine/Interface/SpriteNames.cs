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
    /// <summary>A figure's leap: an arrow rising over a ground line (jump).</summary>
    public const string Jump = "Jump";
    /// <summary>The outline of a five-pointed star (a star not yet earned).</summary>
    public const string StarOutline = "StarOutline";
    /// <summary>A globe with its meridians (language).</summary>
    public const string Globe = "Globe";
    /// <summary>A letter i in a ring (credits, information).</summary>
    public const string Info = "Info";
    /// <summary>A power sign: a broken ring with a bar (quit).</summary>
    public const string Quit = "Quit";
    /// <summary>An arrow turning back to the left (back).</summary>
    public const string Back = "Back";
    /// <summary>A cross in a ring (close).</summary>
    public const string Close = "Close";
    /// <summary>A pointing finger, tip up (tap here).</summary>
    public const string Finger = "Finger";
    /// <summary>A chevron arrow with a trail, pointing up (swipe up).</summary>
    public const string SwipeUp = "SwipeUp";
    /// <summary>A chevron arrow with a trail, pointing down (swipe down).</summary>
    public const string SwipeDown = "SwipeDown";
    /// <summary>Rays fanning out from the centre (the sunshine behind a start button), <see cref="SunshineRays"/> of them, one pointing up.</summary>
    public const string Sunshine = "Sunshine";

    /// <summary>How many rays the sunshine has.</summary>
    public const int SunshineRays = 16;

    /// <summary>Every name above, for hosts that prepare their shapes once.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Plain, Rounded, Circle, Star, Arrow, Pause, Play, Home, Restart, Next,
        Sound, SoundOff, Music, MusicOff, Lock, Check, Cross, Heart, Gear, Hand,
        Jump, StarOutline, Globe, Info, Quit, Back, Close, Finger, SwipeUp, SwipeDown, Sunshine,
    ];
}
