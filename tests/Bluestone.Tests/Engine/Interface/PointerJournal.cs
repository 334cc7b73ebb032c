/*
 * Writes each press and release its object receives into a list that the test supplies, so a test
 * can compare the exact calls and their order.
 */
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Interface;

/// <summary>Notes the pointer calls its element receives, as "name.down@x,y" and "name.up@x,y".</summary>
public sealed class PointerJournal : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Must be set before the first pointer call arrives; tests do so in the setup callback of
    /// AddComponent.
    /// </summary>
    public List<string> Journal = null!;

    /// <summary>
    /// Coordinates are rounded to whole pixels and formatted without regard to the machine's
    /// culture, so expected strings can be written as plain literals.
    /// </summary>
    public void OnPointerDown(PointerEvent pointer) => Journal.Add(FormattableString.Invariant($"{Name}.down@{pointer.Position.X:0},{pointer.Position.Y:0}"));

    public void OnPointerUp(PointerEvent pointer) =>
        Journal.Add(FormattableString.Invariant($"{Name}.up@{pointer.Position.X:0},{pointer.Position.Y:0} from {pointer.PressPosition.X:0},{pointer.PressPosition.Y:0}"));
}
