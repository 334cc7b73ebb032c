namespace Bluestone.Game.Audio.Music;

/// <summary>A chord held over part of a song: its start and length in beats, its bass root and the notes voiced above it (a phrase chord such as "C4+E4+G4").</summary>
public readonly record struct ChordSpan(float Start, float Length, string Root, string Voicing);
