using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level.Achievements;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu.Panels;

namespace Bluestone.Game.UI.Menu.Views;

/// <summary>
/// The credits roll: the game, who made it, what it is built and tested with (each with its licence),
/// its type, and a thank-you, in one column that starts below the screen and scrolls up through it.
/// </summary>
public static class CreditsView
{
    public const float Width = 920f;
    public const float Height = 900f;

    /// <summary>Where the roll starts, below the screen; it starts again once it is as high above.</summary>
    public const float StartY = -820f;

    public static SceneObject Build(SceneObject canvas, AchievementManagerMenu achievements)
    {
        var roll = canvas.Column("CreditsRoll", Place.Center(Width, Height, 0f, StartY), UiStyle.Gap);
        roll.Fades(alpha: 0f, interactable: false);
        roll.AddComponent<CreditsPanel>(c => c.achievements = achievements);

        roll.Text("Title", Place.Sized(Width, 72f), TextKeys.Credits, TypeRole.Title);
        roll.Text("Game", Place.Sized(Width, 50f), TextKeys.CreditsGame, TypeRole.Heading);
        roll.Text("MadeBy", Place.Sized(Width, 64f), TextKeys.CreditsMadeBy, TypeRole.Body).Color = UiStyle.TextSoft;
        Section(roll, "Libraries", TextKeys.CreditsLibraries, TextKeys.CreditsRaylib, TextKeys.CreditsRaylibCs, TextKeys.CreditsDotnet);
        Section(roll, "Tools", TextKeys.CreditsTools, TextKeys.CreditsXunit, TextKeys.CreditsCsCheck, TextKeys.CreditsSkia);
        Section(roll, "Font", TextKeys.CreditsFont, TextKeys.CreditsFontName);
        roll.Text("Thanks", Place.Sized(Width, 72f), TextKeys.CreditsThanks, TypeRole.Title);
        return roll;
    }

    // A heading in gold and its lines under it, one a line.
    private static void Section(SceneObject roll, string name, string heading, params string[] lines)
    {
        roll.Text(name + "Heading", Place.Sized(Width, 50f), heading, TypeRole.Heading).Color = UiStyle.Star;
        for (int i = 0; i < lines.Length; i++)
            roll.Text(name + "_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Place.Sized(Width, UiStyle.SizeOf(TypeRole.Body) + 4f), lines[i], TypeRole.Body);
    }
}
