/*
 * Lays out the achievements card and hands its changing parts to the AchievementsPanel it adds to
 * that card. Names and lines get their text keys here, while the summary and progress texts start
 * empty and both icons of a row are placed together. The panel's Refresh later fills the texts and
 * picks one icon per row from the saved progress.
 */
using System.Globalization;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.Texts;

namespace Bluestone.Game.UI.Menu.Extras;

/// <summary>The achievements page: a card with the title, how many are earned, and one line per achievement (a star or a padlock, the name, its line, the progress on the right).</summary>
public static class AchievementsView
{
    public const float Width = 1090f;
    public const float Height = 680f;
    private const float RowHeight = 25f;
    private const float FirstRow = 122f;

    public static AchievementsPanel Build(SceneObject canvas)
    {
        // A little right of the middle, clear of the back button in the top-left corner.
        var card = canvas.Panel("AchievementsPanel", Place.Center(Width, Height, 60f, 0f));
        card.Fades(alpha: 0f, interactable: false);
        var page = card.AddComponent<AchievementsPanel>();
        card.Label("Title", Place.At(RectAlignment.TopCenter, 0f, -20f, 900f, 60f), TextKeys.Achievements, TypeRole.Title);
        page.summary = card.Literal("Summary", Place.At(RectAlignment.TopCenter, 0f, -80f, 900f, 30f), "", TypeRole.Body);
        page.summary.Color = UiStyle.TextSoft;

        // The four arrays share one length and index, because the panel's Refresh reads them all
        // at the same i but checks only the length of names.
        int count = AchievementList.All.Count;
        page.earnedIcons = new Image[count];
        page.lockIcons = new Image[count];
        page.names = new Text[count];
        page.progress = new Text[count];
        float inner = Width - 2f * UiStyle.Inset;
        for (int i = 0; i < count; i++)
        {
            var entry = AchievementList.All[i];
            // Y is negative going down from the card's top: row 0 sits at -122 and row 20 at -622,
            // so 21 rows end at 647, within the height of 680.
            var row = card.Group("Row_" + i.ToString("00", CultureInfo.InvariantCulture), Place.At(RectAlignment.TopLeft, UiStyle.Inset, -(FirstRow + i * RowHeight), inner, RowHeight));
            page.earnedIcons[i] = row.Icon("Earned", Place.At(RectAlignment.MiddleLeft, 0f, 0f, 22f, 22f), UiIcons.Star, UiStyle.Star);
            // Inset by 2 so the 18-wide padlock shares the 22-wide star's centre, at 11.
            page.lockIcons[i] = row.Icon("Locked", Place.At(RectAlignment.MiddleLeft, 2f, 0f, 18f, 18f), UiIcons.Lock, UiStyle.TextSoft);
            page.names[i] = row.Label("Name", Place.At(RectAlignment.MiddleLeft, 32f, 0f, 260f, RowHeight), entry.NameKey, TypeRole.Caption, RectAlignment.MiddleLeft);
            row.Label("Line", Place.At(RectAlignment.MiddleLeft, 300f, 0f, 460f, RowHeight), entry.LineKey, TypeRole.Caption, RectAlignment.MiddleLeft).Color = UiStyle.TextSoft;
            page.progress[i] = row.Literal("Progress", Place.At(RectAlignment.MiddleRight, 0f, 0f, 255f, RowHeight), "", TypeRole.Caption, RectAlignment.MiddleRight);
        }
        return page;
    }
}
