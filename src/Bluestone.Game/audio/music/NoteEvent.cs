namespace Bluestone.Game.Audio.Music;

/// <summary>One note of a track: a MIDI pitch (for drums, the drum's number), its start and length in beats, and how hard it is played (0 to 1).</summary>
public readonly record struct NoteEvent(int Pitch, float Start, float Length, float Velocity);
