namespace Bluestone.Engine.Animation;

/// <summary>A call placed in a clip: when playback passes <paramref name="Time"/>, the operation of that name runs on the object.</summary>
public readonly record struct ClipEvent(float Time, string Operation);
