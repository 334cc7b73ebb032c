using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bluestone.Engine.Physics;

/// <summary>Room for the up to four corners of a plane shape, held inline so shapes copy without allocation.</summary>
[InlineArray(4)]
internal struct PlaneCorners
{
    private Vector2 _first;
}
