namespace Bluestone.Engine.Interface;

/// <summary>A component that wants to know when the pointer goes down on its element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
