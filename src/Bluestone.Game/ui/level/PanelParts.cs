using Bluestone.Engine.Scenes;

namespace Bluestone.Game.UI.Level;

/// <summary>How the level's panels find what they work with: parts on their own object, and the hub.</summary>
public static class PanelParts
{
    /// <summary>A part the component's own object must carry.</summary>
    public static T Require<T>(Component owner) where T : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.GetComponent<T>() ?? throw new InvalidOperationException($"{owner} needs a {typeof(T).Name} on its object");
    }

    /// <summary>The level's interface hub, found by its tag.</summary>
    public static ButtonPanelManager Hub(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.FindWithTag(UiTags.ButtonPanelManager)?.GetComponent<ButtonPanelManager>()
            ?? throw new InvalidOperationException($"{owner} needs the interface hub tagged \"{UiTags.ButtonPanelManager}\"");
    }

    /// <summary>Makes a control the one the keyboard's focus starts on when its panel comes up.</summary>
    public static void TakeDefaultFocus(Bluestone.Engine.Interface.Control control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (control.Object.GetComponentInParent<Bluestone.Engine.Interface.FocusGroup>() is { } group) group.DefaultFocus = control;
    }

    /// <summary>The level's audio manager, found by its tag.</summary>
    public static Bluestone.Game.Audio.AudioManager Audio(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.FindWithTag(Bluestone.Game.Audio.AudioSetup.AudioManagerTag)?.GetComponent<Bluestone.Game.Audio.AudioManager>()
            ?? throw new InvalidOperationException($"{owner} needs the audio manager tagged \"{Bluestone.Game.Audio.AudioSetup.AudioManagerTag}\"");
    }
}
