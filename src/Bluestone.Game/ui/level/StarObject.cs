using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Audio;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Missions;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// One star of the star panel, for one star mission: its mission text, whether its star is earned,
/// and the weight the panel orders its stars by (stars earned before first, then those of this play,
/// then the rest). An earned star shows at full opacity; one earned at this finish fades in and pops
/// from two and a half times its size, with a burst and a star sound a little higher each time.
/// </summary>
public class StarObject : Component
{
    /// <summary>The weight a star earned before this play starts with, above its default.</summary>
    public const int StartupWeight = 6;

    /// <summary>The weight a star earned at this finish gains.</summary>
    public const int EndOfLevelWeight = 3;

    private const float FadeInDuration = 0.35f;
    private const float PopRate = 2.5f;
    private const float PopStartScale = 2.5f;
    private const float PitchStep = 0.15f;

    /// <summary>Sort key for the star panel's roots, higher first.</summary>
    public int starWeight { get; private set; }

    /// <summary>The star is earned (in an earlier play, or at this finish).</summary>
    public bool hasCompleted { get; set; }

    /// <summary>The first text of the star object, found when the text is set.</summary>
    public Text? missionText { get; private set; }

    /// <summary>The part that pops in.</summary>
    public LayoutRect? starObjectRectTransform;

    public Curve starScaleCurve = Eases.EaseOut;

    /// <summary>The burst when the pop ends.</summary>
    public IconFlash? startFx;

    /// <summary>Alpha 1 for an earned star, 0 for one not yet earned.</summary>
    public OpacityGroup starObjectCanvasGroup = null!;

    public CanvasGroupFadeTween startObjectCanvasGroupFadeTween = null!;

    private AudioManager _audioManager = null!;

    /// <summary>How much of the star shows.</summary>
    public float Alpha
    {
        get => starObjectCanvasGroup.Alpha;
        set => starObjectCanvasGroup.Alpha = value;
    }

    protected override void OnCreate() =>
        _audioManager = FindWithTag(AudioSetup.AudioManagerTag)?.GetComponent<AudioManager>()
            ?? throw new InvalidOperationException($"{this} needs the audio manager tagged \"{AudioSetup.AudioManagerTag}\"");

    /// <summary>Shows the mission's text with its threshold for "@" and the time it leaves for "#".</summary>
    public void SetMissiontext(string text, int missionThreshold)
    {
        missionText = GetComponent<Text>() ?? Object.GetComponentInChildren<Text>(includeInactive: true);
        if (missionText != null) missionText.Value = MissionTexts.Format(text, missionThreshold);
    }

    public void SetStarStartupWeight(int defaultWeight, bool success)
    {
        starWeight = success ? defaultWeight + StartupWeight : defaultWeight;
        if (success) hasCompleted = true;
    }

    /// <summary>At the finish: a star earned in this play moves up by <paramref name="extraWeight"/>.</summary>
    public void SetStarEndOfLevelWeight(int extraWeight, bool success)
    {
        if (!success) return;
        starWeight += extraWeight;
        hasCompleted = true;
    }

    /// <summary>The end of the level brings a star of this play in.</summary>
    public void FadeInStarObject()
    {
        startObjectCanvasGroupFadeTween.FadeCanvasGroup(FadeInDuration, 1f, 0f);
        StartRoutine(_pop.Take(), "ScaleStarObject");
    }

    private readonly RoutineCopies<ProgressRoutine> _pop;

    public StarObject() => _pop = new RoutineCopies<ProgressRoutine>(() => new ProgressRoutine(this, PopRate, PopTo, Popped)).Ready();

    private void PopTo(float t) => SetPop(PopStartScale + (1f - PopStartScale) * Math.Clamp(starScaleCurve.Evaluate(t), 0f, 1f));

    private void Popped()
    {
        SetPop(1f);
        startFx?.Play();
        _audioManager.PlaySound((int)LevelSound.Star, false);
        _audioManager.IncreasePitchRate((int)LevelSound.Star, PitchStep);
    }

    private void SetPop(float s)
    {
        if (starObjectRectTransform != null) starObjectRectTransform.Placement.LocalScale = new Vector3(s, s, 1f);
    }
}
