using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Audio;

/// <summary>
/// The theme's end in a scene without a level manager (the menu, the ending): the scene's holder,
/// found by its object name, gives the level number, and 0 removes the running theme.
/// </summary>
public abstract class MainThemeSceneExit : Component
{
    public float mainThemeVolume = 1.0f;

    /// <summary>The object name of the scene's level number holder.</summary>
    protected abstract string HolderName { get; }

    protected override void OnCreate()
    {
        var holder = FindByName(HolderName)?.GetComponent<ILevelIndexHolder>()
            ?? throw new InvalidOperationException($"{this} needs an object named \"{HolderName}\" carrying the scene's level number");
        var theme = FindByName(AudioContent.ThemeCloneName);
        if (holder.currentLevelIndex == 0 && theme != null)
        {
            theme.Remove();
            theme = null;
        }
        var source = theme?.GetComponent<AudioSource>();
        if (source != null) source.Volume = mainThemeVolume;
    }
}
