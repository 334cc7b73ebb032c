/*
 * Lets tests count visibility calls and act in the middle of one: OnShown runs after Shown is
 * raised, so the callback sees the new count.
 */
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Rendering;

/// <summary>Counts the visibility calls its object receives.</summary>
public sealed class VisibilityProbe : Component
{
    public int Shown;
    public int Hidden;
    public Action<VisibilityProbe>? OnShown;

    protected internal override void OnBecameVisible()
    {
        Shown++;
        OnShown?.Invoke(this);
    }

    protected internal override void OnBecameInvisible() => Hidden++;
}
