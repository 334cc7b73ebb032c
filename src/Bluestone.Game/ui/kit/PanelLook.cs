namespace Bluestone.Game.UI.Kit;

/// <summary>The kinds of panel face the style knows.</summary>
public enum PanelLook
{
    /// <summary>A raised card with a shadow and a light edge: the pause panel, the star panel.</summary>
    Card,
    /// <summary>A low see-through strip without shadow: a mission line, a counter.</summary>
    Strip,
    /// <summary>A small bubble for hints: the tutorial's words.</summary>
    Bubble,
}
