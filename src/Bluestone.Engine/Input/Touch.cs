using System.Numerics;

namespace Bluestone.Engine.Input;

/// <summary>One finger (or the mouse as finger 0). Positions are pixels, y up from the bottom-left corner.</summary>
public struct Touch
{
    public int Id;
    public TouchPhase Phase;
    public Vector2 Position;
    public Vector2 DeltaPosition;

    public Touch(int id, TouchPhase phase, Vector2 position, Vector2 delta = default)
    {
        Id = id;
        Phase = phase;
        Position = position;
        DeltaPosition = delta;
    }
}
