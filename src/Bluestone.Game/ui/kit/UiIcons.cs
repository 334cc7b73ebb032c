/*
 * Gives call sites a name for an icon's meaning, while the picture behind it is chosen here; the
 * builders in `Ui` take the string and set it as `Image.Sprite`. The values are compile-time
 * constants, so code using them must be rebuilt after a change.
 */
using Bluestone.Engine.Interface;

namespace Bluestone.Game.UI.Kit;

/// <summary>The icons by what they mean in the game; each is one of the host's drawn pictures.</summary>
public static class UiIcons
{
    public const string Jump = SpriteNames.Jump;
    public const string Halt = SpriteNames.Hand;
    public const string Pause = SpriteNames.Pause;
    public const string Play = SpriteNames.Play;
    /// <summary>
    /// Same picture as `Play`; the separate name lets one change without the other.
    /// </summary>
    public const string Resume = SpriteNames.Play;
    public const string Home = SpriteNames.Home;
    public const string Restart = SpriteNames.Restart;
    public const string Next = SpriteNames.Next;
    public const string Star = SpriteNames.Star;
    public const string StarOutline = SpriteNames.StarOutline;
    public const string Life = SpriteNames.Heart;
    public const string Lock = SpriteNames.Lock;
    public const string Music = SpriteNames.Music;
    public const string MusicOff = SpriteNames.MusicOff;
    public const string Sound = SpriteNames.Sound;
    public const string SoundOff = SpriteNames.SoundOff;
    public const string Language = SpriteNames.Globe;
    public const string Credits = SpriteNames.Info;
    public const string Options = SpriteNames.Gear;
    public const string Quit = SpriteNames.Quit;
    public const string Back = SpriteNames.Back;
    public const string Close = SpriteNames.Close;
    public const string Check = SpriteNames.Check;
    public const string Cross = SpriteNames.Cross;
    public const string Finger = SpriteNames.Finger;
    public const string SwipeUp = SpriteNames.SwipeUp;
    public const string SwipeDown = SpriteNames.SwipeDown;
    public const string Arrow = SpriteNames.Arrow;
    /// <summary>
    /// `Ui.Sunshine` draws this twice, turning the inner crown 180 / `SpriteNames.SunshineRays`
    /// degrees, so a replacement picture must match that ray count or the gaps stay unfilled.
    /// </summary>
    public const string Sunshine = SpriteNames.Sunshine;
}
