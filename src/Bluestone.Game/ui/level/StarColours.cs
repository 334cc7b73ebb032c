using Bluestone.Engine.Rendering;

namespace Bluestone.Game.UI.Level;

/// <summary>The star panel's two star colours.</summary>
public static class StarColours
{
    public static readonly Color Earned = new(1f, 0.82f, 0.2f);
    public static readonly Color NotEarned = new(1f, 1f, 1f, 0.25f);
}
