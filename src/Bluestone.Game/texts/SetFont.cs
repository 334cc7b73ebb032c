using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Texts;

/// <summary>
/// Holds the name of the one font the interface is drawn in, for the whole run: the first holder
/// registers itself as <see cref="instance"/> and outlives every scene; a later one (a second start
/// of the loading scene) removes itself, so there is never more than one.
/// </summary>
public class SetFont : Component
{
    /// <summary>The bundled font that covers English and Turkish.</summary>
    public const string BundledFont = "DejaVu Sans";

    public static SetFont? instance { get; private set; }

    /// <summary>The font's name (set in the scene).</summary>
    public string font = BundledFont;

    protected override void OnCreate()
    {
        // A holder of a game that is gone (an earlier run in the same process) is no rival.
        if (instance.IsAlive() && instance!.Runtime == Runtime)
        {
            Object.Remove();
            return;
        }
        instance = this;
        if (Object.Parent != null) Placement.SetParent(null, keepWorld: true);
        Runtime.Scenes.KeepAlive(Object);
    }

    protected override void OnRemoved()
    {
        if (instance == this) instance = null;
    }
}
