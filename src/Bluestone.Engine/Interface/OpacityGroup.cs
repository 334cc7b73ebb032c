using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// Fades, locks or lets the pointer through a whole branch of the interface at once. Groups down the
/// tree combine: alphas multiply, and one group that is not interactable, or does not block the
/// pointer, settles it for everything below. Only enabled groups count.
/// </summary>
public sealed class OpacityGroup : Component, IHashedState
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every button and toggle below refuse presses and clicks (they still catch the pointer).</summary>
    public bool Interactable
    {
        get => _interactable;
        set => InterfaceSystem.Switch(this, ref _interactable, value);
    }

    private bool _interactable = true;

    /// <summary>False makes nothing below a pointer target, so the pointer reaches what lies beneath.</summary>
    public bool BlocksPointer
    {
        get => _blocksPointer;
        set => InterfaceSystem.Switch(this, ref _blocksPointer, value);
    }

    /// <summary>True starts afresh here: the groups above do not apply to this branch.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => InterfaceSystem.Switch(this, ref _ignoreParentGroups, value);
    }

    private bool _blocksPointer = true;
    private bool _ignoreParentGroups;

    /// <summary>Whether the groups on this object and above let its controls be used.</summary>
    public static bool AllowsInteraction(SceneObject obj) => GroupState.Above(obj).Interactable;

    public void AddTo(ref StateHash hash)
    {
        hash.Add(_alpha);
        hash.Add(Interactable);
        hash.Add(BlocksPointer);
    }
}
