namespace Bluestone.Engine.Audio;

/// <summary>
/// One play of a clip, as recorded for tests: the clip's name, the source object's name, the source's
/// pitch, the volume (source volume times the one-shot's volume scale), the bus, whether it loops,
/// whether it was a one-shot, and the frame it started in.
/// </summary>
public readonly record struct AudioPlay(string ClipName, string ObjectName, float Pitch, float Volume, AudioBus Bus, bool Loop, bool OneShot, long Frame);
