using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;

namespace Bluestone.Game.Level.Missions;

/// <summary>
/// One star mission shown during play. It only informs the player, with its live progress and a
/// success or a fail icon once the outcome is known; the stars themselves are judged by the score at
/// the finish. The interface gives it its threshold and icons right after creating it.
/// </summary>
public abstract class MissionBase : Component
{
    public int missionThresholdValue;
    public Image? failImage;
    public Image? successImage;
    public IconFlash? successParticle;

    private bool _failed;
    private bool _succesed;

    protected GameManager gameManager = null!;
    protected AudioManager audioManager = null!;

    /// <summary>The fail icon has been shown (it never goes away).</summary>
    public bool HasFailed => _failed;

    /// <summary>The success icon is shown.</summary>
    public bool HasSucceeded => _succesed;

    protected override void OnCreate()
    {
        gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs the level manager tagged \"{LevelTags.GameManager}\"");
        audioManager = FindWithTag(AudioSetup.AudioManagerTag)?.GetComponent<AudioManager>()
            ?? throw new InvalidOperationException($"{this} needs the audio manager tagged \"{AudioSetup.AudioManagerTag}\"");
    }

    protected override void OnFirstFrame()
    {
        if (failImage != null) failImage.Enabled = false;
        if (successImage != null) successImage.Enabled = false;
        _failed = false;
        _succesed = false;
    }

    public void ShowSuccessIcon()
    {
        if (_succesed) return;
        _succesed = true;
        // A met mission rings with the medallion's sound: the two share their index.
        audioManager.PlaySound((int)LevelSound.Medallion, false);
        if (successImage != null) successImage.Enabled = true;
        successParticle?.Play();
    }

    public void HideSuccessIcon()
    {
        _succesed = false;
        if (successImage != null) successImage.Enabled = false;
    }

    public void ShowFailIcon()
    {
        if (_failed) return;
        _failed = true;
        audioManager.PlaySound((int)LevelSound.MissionFailed, false);
        if (failImage != null) failImage.Enabled = true;
    }
}
