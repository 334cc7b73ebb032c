namespace Bluestone.Game.Ads;

/// <summary>A fault in the switch answer's content, where the reading stops.</summary>
public sealed class SwitchAnswerException(string message) : Exception(message);
