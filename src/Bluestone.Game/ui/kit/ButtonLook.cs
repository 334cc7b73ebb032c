namespace Bluestone.Game.UI.Kit;

/// <summary>The kinds of button face the style knows.</summary>
public enum ButtonLook
{
    /// <summary>The one thing to press: warm and bright (start, next, resume).</summary>
    Primary,
    /// <summary>Another way on: cool blue (restart, home).</summary>
    Secondary,
    /// <summary>Always there, never loud: a see-through disc (pause, jump, halt).</summary>
    Quiet,
    /// <summary>A way out that costs something: red (quit, reset).</summary>
    Danger,
}
