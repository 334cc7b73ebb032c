namespace Bluestone.Engine.Interface;

/// <summary>
/// A component that wants the release of a press that began on its element, wherever the pointer is
/// released.
/// </summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
