using Bluestone.Engine.Input;

namespace Bluestone.Engine.Interface;

/// <summary>Every canvas and the pointer dispatch. (The interface work fills this in.)</summary>
public sealed class InterfaceSystem
{
    private readonly Runtime _runtime;

    internal InterfaceSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Frame phase 3: pointer down and up go to the topmost hit target.</summary>
    internal void DispatchPointer(InputState input)
    {
        _ = _runtime;
        _ = input;
    }
}
