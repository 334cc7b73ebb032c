namespace Bluestone.Engine.Animation;

/// <summary>What a clip does when playback reaches its end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end and stops (the state goes back to time 0).</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Plays forward, then backward, then forward again.</summary>
    PingPong,
    /// <summary>Holds the last pose at the end and keeps counting as playing.</summary>
    ClampForever,
}
