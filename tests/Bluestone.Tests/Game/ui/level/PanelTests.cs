/*
 * Plays levels through LevelScreen and checks what their interface shows: the pause panel, the
 * start button, the life icons, the game over panels, the score count and the mission texts. A
 * test gives input or raises a death event, steps enough frames for the movement to end, then
 * reads positions, scales, opacity or text from the scene objects. At and OnScreen are the shared
 * readers of layout. Several tests hold a component across a pause and a resume, since they check
 * how the same object changes.
 */
using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Game.Audio;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Level;
using Bluestone.Game.UI.Level.End;
using Bluestone.Game.UI.Level.Start;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>What the panels of a level do as the player pauses, starts, dies and loses.</summary>
public sealed class PanelTests
{
    private static Vector2 At(LevelScreen screen, string name) => screen.Find(name).GetComponent<LayoutRect>()!.AnchoredPosition;

    /// <summary>
    /// True when any part of the element overlaps the 1280 by 720 window, so one that is half in
    /// counts, while one whose right edge lies exactly at 0 does not. Opacity plays no part, which
    /// is why the tests check the Alpha of faded panels separately. The bounds are fixed and do not
    /// follow Resize.
    /// </summary>
    private static bool OnScreen(LevelScreen screen, string name)
    {
        var r = screen.Find(name).GetComponent<LayoutRect>()!.GetScreenRect();
        return r.XMax > 0f && r.X < 1280f && r.YMax > 0f && r.Y < 720f;
    }

    [Fact]
    public void The_back_key_brings_the_same_pause_panel_as_the_toggle_and_swaps_the_toggle_s_picture()
    {
        using var screen = new LevelScreen();
        screen.Start();
        string[] pauseButtons = [InterfaceTemplates.HomeButton, InterfaceTemplates.RestartButton, InterfaceTemplates.ResumeButton];
        // Checked before the pause as well, so that finding the buttons on the screen later shows
        // that the pause brought them.
        Assert.All(pauseButtons, b => Assert.False(OnScreen(screen, b)));
        var toggle = screen.Find(InterfaceTemplates.PauseButton).GetComponent<Toggle>()!;
        var picture = screen.Find(InterfaceTemplates.PauseButton).GetChild(0).GetComponent<Image>()!;
        Assert.Equal(UiIcons.Pause, picture.Sprite);

        screen.Back();
        // Seconds steps 60 frames whatever the time scale is, so the panels get their frames to
        // move in while the game is paused.
        screen.Seconds(1f);
        Assert.True(toggle.IsOn);
        Assert.Equal(UiIcons.Resume, picture.Sprite);
        Assert.All(pauseButtons, b => Assert.True(OnScreen(screen, b)));
        // Next belongs to the end of a level and must not come in with the pause buttons.
        Assert.False(OnScreen(screen, InterfaceTemplates.NextLevelButton));
        Assert.Equal(0.4f, screen.Find(InterfaceTemplates.BlackPanel).GetComponent<OpacityGroup>()!.Alpha, 3);
        Assert.Equal(1f, screen.Find(InterfaceTemplates.StarPanel).GetComponent<OpacityGroup>()!.Alpha, 3);
        Assert.True(OnScreen(screen, InterfaceTemplates.LevelNamePanel));
        // The main panel has to be both faded out and moved away: its opacity is read here, the
        // place of its jump button on the next line.
        Assert.Equal(0f, screen.Find(InterfaceTemplates.MainPanel).GetComponent<OpacityGroup>()!.Alpha, 3);
        Assert.False(OnScreen(screen, InterfaceTemplates.JumpButton));

        // Resumed by its button: the panel slides out, the toggle swaps back, the control buttons return.
        screen.Click(InterfaceTemplates.ResumeButton);
        screen.Seconds(1f);
        Assert.False(toggle.IsOn);
        Assert.Equal(UiIcons.Pause, picture.Sprite);
        Assert.All(pauseButtons, b => Assert.False(OnScreen(screen, b)));
        Assert.True(OnScreen(screen, InterfaceTemplates.JumpButton));
        Assert.Equal(0f, screen.Find(InterfaceTemplates.StarPanel).GetComponent<OpacityGroup>()!.Alpha, 3);
        Assert.False(OnScreen(screen, InterfaceTemplates.LevelNamePanel));
    }

    // The hover is not walked again while the mouse and the interface stand still: a button that
    // slides in under a resting mouse is hovered, and one the window's new size takes away is not.
    [Fact]
    public void A_resting_mouse_hovers_the_resume_button_that_slides_in_under_it_and_not_after_a_resize_takes_it_away()
    {
        using var screen = new LevelScreen();
        screen.Start();
        screen.Back();
        screen.Seconds(1f);
        var resume = screen.Find(InterfaceTemplates.ResumeButton).GetComponent<Button>()!;
        // The point is taken while the panel is in, because the button's middle moves off the
        // window with it once the panel slides out.
        var at = screen.Middle(InterfaceTemplates.ResumeButton);
        screen.Back();
        screen.Seconds(1f);
        Assert.False(OnScreen(screen, InterfaceTemplates.ResumeButton));

        screen.RestMouse(at);
        screen.Step(3);
        // With the panel out, the resting mouse is over something else or nothing. Without this
        // check the later hover could be one left from before.
        Assert.NotSame(resume.Object, screen.Runtime.Interface.HoveredObject);
        screen.Back(); // the mouse has not moved since
        screen.Seconds(1f);
        Assert.Same(resume.Object, screen.Runtime.Interface.HoveredObject);

        // Twice the width and height lays the interface out anew while the mouse keeps its pixel
        // position. The check after the step confirms that the button has left that point, which
        // the hover check depends on.
        screen.Resize(2560, 1440);
        screen.Step();
        Assert.False(resume.Object.GetComponent<LayoutRect>()!.ContainsScreenPoint(at));
        Assert.NotSame(resume.Object, screen.Runtime.Interface.HoveredObject);
    }

    [Fact]
    public void Paused_before_the_start_the_start_button_takes_no_press_and_resumed_it_does()
    {
        using var screen = new LevelScreen();
        screen.Back();
        screen.Seconds(0.5f);
        var hit = screen.Middle(InterfaceTemplates.LevelStartButton);
        // Touch holds the pointer for one frame and the plain Step after it lets go, so this is a
        // whole tap on the place where the start button stands.
        screen.Touch(hit);
        screen.Step();
        Assert.False(screen.Hub.LevelHasStarted);
        screen.Back();
        screen.Seconds(0.5f);
        // The same button is tapped again after the resume, which shows that the pause only
        // suspended it.
        screen.Start();
        Assert.True(screen.Hub.LevelHasStarted);
        screen.Seconds(0.5f);
        // Pressed, it has shrunk away for good.
        var button = screen.Get<LevelStartButton>();
        Assert.True(button.IsGone);
        Assert.Equal(Vector3.Zero, button.Placement.LocalScale);
        // One pause and one resume. Resuming makes the start button usable again before the start,
        // as tested above, but must not do so once it has been pressed.
        screen.Back();
        screen.Back();
        screen.Step();
        Assert.False(button.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_sunshine_turns_behind_the_start_button_until_it_is_pressed()
    {
        using var screen = new LevelScreen();
        var rays = screen.Find("Sunshine").Placement;
        var before = rays.LocalRotation;
        screen.Seconds(1f);
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and Clamp because rounding can take the
        // dot just past 1, where Acos gives NaN. A turn of 15 degrees gives a dot of about 0.9914,
        // which leads back to 15.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, rays.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, 14f, 16f);
        screen.Start();
        // Half a second lets the press take effect; after that the rotation must stay exactly
        // equal, with no tolerance.
        screen.Seconds(0.5f);
        var stopped = rays.LocalRotation;
        screen.Seconds(1f);
        Assert.Equal(stopped, rays.LocalRotation);
    }

    [Fact]
    public void Each_death_shrinks_the_last_life_icon_still_shown_and_the_third_brings_the_game_over_panels()
    {
        // A bridge another runtime of the process made and left (as other tests do) is not this level's:
        // asked for the restart's video, it would never answer here.
        var elsewhere = Bluestone.Game.Ads.AdsManagerInfo.Create(new Bluestone.Engine.Runtime());
        using var screen = new LevelScreen();
        screen.Start();
        var icons = screen.Find(InterfaceTemplates.LifeIconPanel);
        // Reads the scale at each call, so the same helper serves after every death.
        float Scale(int i) => icons.GetChild(i).Placement.LocalScale.X;
        // The deaths are raised as events, with no hazard in the level. Both kinds, this one and
        // the fall below, must cost one icon, and the icons go from the highest index down: 2,
        // then 1, then 0.
        DeathStatic.RaiseCharacterIsDeath();
        screen.Seconds(1.5f);
        Assert.Equal([1f, 1f, 0f], [Scale(0), Scale(1), Scale(2)]);
        FallTrigger.RaiseCharacterFallAndDeath();
        screen.Seconds(1.5f);
        Assert.Equal([1f, 0f, 0f], [Scale(0), Scale(1), Scale(2)]);

        var gameOver = screen.Find(InterfaceTemplates.GameOverTextPanel);
        Assert.False(OnScreen(screen, InterfaceTemplates.GameOverTextPanel));
        DeathStatic.RaiseCharacterIsDeath();
        // Taken before the next step, so the 0.7 seconds below are counted from the raise itself.
        double over = screen.Now;
        screen.Step();
        // After a single frame the panel already stands at its place but has no width, so it
        // cannot be seen until it starts to grow. Both sounds have played by then too.
        Assert.Equal(Vector2.Zero, At(screen, InterfaceTemplates.GameOverTextPanel));
        Assert.Equal(0f, gameOver.Placement.LocalScale.X);
        Assert.Equal(1, screen.Plays(LevelSound.GameOverPanel));
        Assert.Equal(1, screen.Plays(LevelSound.GameOver));
        screen.StepUntil(() => gameOver.Placement.LocalScale.X > 0f, 60);
        // The scale is only looked at once per frame, so the upper bound allows two and a half
        // frames beyond 0.7, about 0.742 seconds.
        Assert.InRange(screen.Now - over, 0.7, 0.7 + 2.5 / 60.0);
        screen.Seconds(3f);
        Assert.Equal(1f, gameOver.Placement.LocalScale.X, 3);
        Assert.Equal(GameOverButtonPanel.ShownPosition, At(screen, InterfaceTemplates.GameOverButtonsPanel));
        Assert.Equal(0f, Scale(0));
        // Again is where the keyboard's focus is; it restarts the level.
        Assert.Equal("Again", screen.Runtime.Interface.Focused?.Object.Name);
        // The key reaches the button through the focus checked above, with no pointer involved.
        screen.Press(Bluestone.Engine.Input.Key.Enter);
        Assert.Contains("RestartLevel", screen.Log.Names);
        // Left enabled until the restart has been asked for, since its presence during that
        // request is part of what is tested.
        elsewhere.Enabled = false;
    }

    [Fact]
    public void The_score_counts_up_from_nought_never_past_the_final_score_with_a_climbing_sound()
    {
        using var screen = new LevelScreen(finishAt: 30f);
        screen.Start();
        // Matched by prefix because the entry also carries the score and the duration.
        screen.StepUntil(() => screen.Log.Names.Exists(n => n.StartsWith("CallScorePanel", StringComparison.Ordinal)), 600);
        var panel = screen.Get<ScorePanel>();
        int final = screen.Score.finalScore;
        var shown = new List<int>();
        // Counting may not have begun on the first pass, so at least two values are taken whatever
        // IsCounting says. That also gives the pairwise check below something to compare.
        while (panel.IsCounting || shown.Count < 2)
        {
            shown.Add(int.Parse(panel.ShownScore, System.Globalization.CultureInfo.InvariantCulture));
            screen.Step();
        }
        // The loop ends after a step whose value has not been read yet, and this adds it as the
        // last one.
        shown.Add(int.Parse(panel.ShownScore, System.Globalization.CultureInfo.InvariantCulture));
        // The first value must be above zero yet under a tenth of the total by whole division: for
        // a final score of 4210, from 1 to 420.
        Assert.True(shown[0] > 0 && shown[0] < final / 10, $"the first frame shows {shown[0]}");
        // Pairs each value with the next, so 5, 9, 9 gives (5, 9) and (9, 9). Equal neighbours are
        // allowed, a drop is not.
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.True(p.Second >= p.First));
        Assert.All(shown, v => Assert.InRange(v, 0, final));
        Assert.Equal(final, shown[^1]);
        // The counting sound is recognised by being a looping play.
        var count = screen.Runtime.Audio.Plays.Where(p => p.Loop).ToList();
        Assert.NotEmpty(count);
    }

    [Theory]
    [InlineData(null, "EN")]
    [InlineData("TR", "TR")]
    [InlineData("DE", "EN")]
    [InlineData("tr", "EN")]
    public void A_saved_language_other_than_Turkish_reads_English_and_the_interface_builds(string? saved, string shows)
    {
        using var screen = new LevelScreen(level: 12, seed: store =>
        {
            // The seed runs before the level loads, so the language is in the store when the
            // interface is built. For null nothing is written, which tests a store without the
            // key. "tr" reading English shows that the match is by exact case.
            if (saved != null) store.SetString(ProgressKeys.Language, saved);
        });
        // The level name text holds an @ where the number goes, so level 12 replaces it with "12".
        Assert.Equal(GameTexts.Get(TextKeys.LevelName, shows).Replace("@", "12", StringComparison.Ordinal), screen.Get<LevelNamePanel>().Shown);
        // The first star carries the first mission of EveryStar, the default set, which is
        // reachFinish.
        var star = screen.Hub.starObjectComponents[0];
        Assert.Equal(GameTexts.Get(TextKeys.MissionReachFinish, shows), star.missionText!.Value);
        var strip = screen.Find(InterfaceTemplates.MissionOf(ScoreManager.StarAchieve.reachFinish)).FindChild(MissionTemplates.LabelName)!.GetComponent<Text>()!;
        Assert.Equal(GameTexts.Get(TextKeys.MissionReachFinish, shows), strip.Value);
        Assert.Equal(GameTexts.Get(TextKeys.Start, shows), screen.Find(InterfaceTemplates.LevelStartButton).FindChild("Plate/Word")!.GetComponent<Text>()!.Value);
        // The word at the finish is a TextMesh and not an interface Text, so it is a separate
        // place where the language must be applied.
        Assert.Equal(GameTexts.Get(TextKeys.Finish, shows), screen.Find("Finish word").GetComponent<Bluestone.Engine.Rendering.TextMesh>()!.Text);
    }

    // A counting mission asking for one thing says it in the singular, in both languages, two medallions are both; more, in the plural.
    [Theory]
    [InlineData("brokenObjects", 1, "EN", "Break 1 stone block")]
    [InlineData("brokenObjects", 4, "EN", "Break 4 stone blocks")]
    [InlineData("activatedTriggers", 1, "EN", "Open 1 portal")]
    [InlineData("collectSoulStone", 1, "EN", "Collect 1 blue stone")]
    [InlineData("collectAllMedallion", 1, "EN", "Collect the medallion")]
    [InlineData("collectAllMedallion", 2, "EN", "Collect both medallions")]
    [InlineData("collectAllMedallion", 2, "TR", "İki madalyonu da topla")]
    [InlineData("collectAllMedallion", 3, "EN", "Collect all 3 medallions")]
    [InlineData("brokenObjects", 1, "TR", "1 taş blok kır")]
    [InlineData("collectAllMedallion", 1, "TR", "Madalyonu topla")]
    public void A_mission_for_one_thing_reads_in_the_singular_on_its_star_and_its_strip(string kind, int threshold, string language, string shown)
    {
        // Only the first mission varies; the other two are the same as in EveryStar.
        string missions = "\"star_1\": \"" + kind + "\", \"star_1_Threshold\": " + threshold.ToString(CultureInfo.InvariantCulture)
            + ", \"star_2\": \"dontDie\", \"star_2_Threshold\": 3, \"star_3\": \"dontStop\", \"star_3_Threshold\": 1";
        // Names the level piece that each mission counts. The pieces are set ten apart from x 30,
        // so a threshold of 3 puts them at 30, 40 and 50.
        string piece = kind switch
        {
            "brokenObjects" => "stoneBlock",
            "activatedTriggers" => "portal",
            "collectSoulStone" => "blueStone",
            _ => "medallion",
        };
        // As many as the mission asks for, high out of the run's way.
        string objects = string.Join(",\n", Enumerable.Range(0, threshold).Select(i =>
            string.Create(CultureInfo.InvariantCulture, $$"""{"kind": "{{piece}}", "position": [{{30 + 10 * i}}, 60]}""")));
        using var screen = new LevelScreen(missions, objects, seed: store => store.SetString(ProgressKeys.Language, language));
        Assert.Equal(shown, screen.Hub.starObjectComponents[0].missionText!.Value);
        // The kind is used both as text in the level file and as an enum member here, so it must
        // be spelled exactly like the member, case included.
        var kindValue = Enum.Parse<ScoreManager.StarAchieve>(kind);
        var strip = screen.Find(InterfaceTemplates.MissionOf(kindValue)).FindChild(MissionTemplates.LabelName)!.GetComponent<Text>()!;
        Assert.Equal(shown, strip.Value);
    }
}
