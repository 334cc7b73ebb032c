using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>
/// The feel of a press on any button: it shrinks (or swells) to <see cref="scaleValue"/> while held
/// and plays its sound when let go. The audio manager is the scene's, the level's or the menu's.
/// </summary>
public class ButtonOnClick : Component, IPointerDownHandler, IPointerUpHandler
{
    public float scaleValue = 1f;

    /// <summary>The sound played on release; negative plays nothing.</summary>
    public int audioClipId = -1;

    private AudioManagerBase? _audioManagerBase;

    protected override void OnCreate() =>
        _audioManagerBase = FindWithTag(AudioSetup.AudioManagerTag)?.GetComponent<AudioManagerBase>()
            ?? Runtime.Scenes.FindComponent<AudioManagerBase>();

    public void OnPointerDown(PointerEvent pointer) => Placement.LocalScale = new Vector3(scaleValue, scaleValue, 1f);

    public void OnPointerUp(PointerEvent pointer)
    {
        Placement.LocalScale = Vector3.One;
        if (audioClipId >= 0) _audioManagerBase?.PlaySound(audioClipId, false);
    }
}
