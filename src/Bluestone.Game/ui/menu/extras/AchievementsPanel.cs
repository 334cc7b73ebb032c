using Bluestone.Engine.Interface;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.UI.Menu.Extras;

/// <summary>The achievements page: each of the 21 with its name, its line and its progress, earned ones lit, filled from the saved progress each time it comes in.</summary>
public sealed class AchievementsPanel : ExtrasPage
{
    /// <summary>Set by the view, one of each per entry of <see cref="AchievementList.All"/>.</summary>
    public Image[] earnedIcons = [];
    public Image[] lockIcons = [];
    public Text[] names = [];
    public Text[] progress = [];
    public Text? summary;

    private protected override void JoinCall() => MenuManager.OnCallAchievementsPanel += BringIn;

    private protected override void LeaveCall() => MenuManager.OnCallAchievementsPanel -= BringIn;

    private protected override void Refresh()
    {
        var store = Runtime.Preferences;
        for (int i = 0; i < AchievementList.All.Count && i < names.Length; i++)
        {
            var entry = AchievementList.All[i];
            bool earned = AchievementList.IsEarned(store, entry);
            earnedIcons[i].Enabled = earned;
            lockIcons[i].Enabled = !earned;
            names[i].Color = earned ? UiStyle.Star : UiStyle.Text;
            progress[i].Value = AchievementList.Progress(store, entry, Language);
            progress[i].Color = earned ? UiStyle.Good : UiStyle.TextSoft;
        }
        if (summary != null) summary.Value = GameTexts.WithNumber(GameTexts.Get(TextKeys.AchievementsCount, Language), AchievementList.EarnedCount(store));
    }
}
