using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.UI.Level.Tutorial;

/// <summary>
/// A tutorial trigger's volume: the first time the character enters it in a level scene the game
/// stops and the tutorial of <see cref="targetTutorial"/> shows, and the question mark over the
/// volume goes out. Once a restart or the way to the menu has been asked for it shows nothing more.
/// </summary>
public class TutorialPopUp : Component
{
    /// <summary>The scene tag of a tutorial trigger: the interface builds one panel for each.</summary>
    public const string TriggerTag = "tutorialTrigger";

    public TutorialPanelMode targetTutorial;

    private bool _hasTouched;
    private bool _levelRestarting;
    private ButtonPanelManager _buttonPanelManager = null!;
    private Renderer? _questionMarkRenderer;

    /// <summary>The trigger has shown its tutorial.</summary>
    public bool HasTouched => _hasTouched;

    protected override void OnCreate()
    {
        _buttonPanelManager = FindWithTag(UiTags.ButtonPanelManager)?.GetComponent<ButtonPanelManager>()
            ?? throw new InvalidOperationException($"{this} needs the interface hub tagged \"{UiTags.ButtonPanelManager}\"");
        _questionMarkRenderer = FirstRendererBeside();
    }

    // The question mark hangs under the trigger: the first renderer among its children.
    private Renderer? FirstRendererBeside()
    {
        for (int i = 0; i < Object.ChildCount; i++)
            if (Object.GetChild(i).GetComponent<Renderer>() is { } renderer) return renderer;
        return null;
    }

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnLoadMainMenu += LevelRestarting;
        ButtonPanelManager.OnRestartLevel += LevelRestarting;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnLoadMainMenu -= LevelRestarting;
        ButtonPanelManager.OnRestartLevel -= LevelRestarting;
    }

    private void LevelRestarting() => _levelRestarting = true;

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player || _hasTouched || _levelRestarting) return;
        _hasTouched = true;
        _buttonPanelManager.DisplayTutorial(targetTutorial);
        if (_questionMarkRenderer != null) _questionMarkRenderer.Enabled = false;
    }
}
