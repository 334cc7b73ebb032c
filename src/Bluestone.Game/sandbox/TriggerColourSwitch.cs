/*
 * Counts the colliders inside the volume, so that the colour goes back to empty only when the last
 * one leaves; Entries and Exits are running totals that do not affect the colour.
 */
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Sandbox;

/// <summary>Shows a trigger volume's state: one colour while something is inside, another when empty.</summary>
public sealed class TriggerColourSwitch : Component
{
    public Color empty = new(0.2f, 0.55f, 1f, 0.45f);
    public Color occupied = new(1f, 0.45f, 0.1f, 0.6f);

    private ShapeRenderer _renderer = null!;
    private int _inside;

    public int Entries { get; private set; }
    public int Exits { get; private set; }

    protected override void OnCreate()
    {
        _renderer = Object.GetComponent<ShapeRenderer>()!;
        _renderer.Color = empty;
    }

    protected override void OnTriggerEntry(Collider other)
    {
        Entries++;
        _inside++;
        _renderer.Color = occupied;
    }

    protected override void OnTriggerExit(Collider other)
    {
        Exits++;
        // With two inside, the first exit leaves 1 and the colour stays. The reset to zero keeps
        // an unmatched exit from making the count negative, which would turn a later visit empty
        // too soon.
        if (--_inside <= 0)
        {
            _inside = 0;
            _renderer.Color = empty;
        }
    }
}
