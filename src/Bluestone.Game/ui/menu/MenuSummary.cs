using System.Globalization;
using Bluestone.Engine;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Menu.Selection;

namespace Bluestone.Game.UI.Menu;

/// <summary>
/// What a headless run reports about the menu it ended in: "menu=STATE open=N stars=N" (where the
/// menu is, how many level buttons are open and how many stars they show).
/// </summary>
public static class MenuSummary
{
    private static readonly Func<Runtime, string?> Field = Describe;

    public static void Register() => HeadlessSummary.Add(Field);

    /// <summary>The menu's facts, or null when the active scene has no menu manager.</summary>
    public static string? Describe(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var menu = runtime.Scenes.FindWithTag(MenuTags.MenuManager)?.GetComponent<MenuManager>();
        if (menu == null) return null;
        var buttons = new List<LevelSelectButton>();
        menu.levelSelectionCanvas.GetComponentsInChildren(buttons, includeInactive: true);
        int open = 0, stars = 0;
        foreach (var b in buttons)
        {
            if (!b.isLocked) open++;
            foreach (var s in b.stars)
                if (s.Enabled) stars++;
        }
        return string.Create(CultureInfo.InvariantCulture, $"menu={menu.menuUIState} open={open} stars={stars}");
    }
}
