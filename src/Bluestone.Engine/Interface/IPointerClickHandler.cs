namespace Bluestone.Engine.Interface;

/// <summary>A component that wants a click: down and up on its element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
