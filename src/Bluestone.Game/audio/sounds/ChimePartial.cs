namespace Bluestone.Game.Audio.Sounds;

/// <summary>One sine of a <see cref="Chime"/>: its frequency as a multiple of the note's, its loudness and its share of the note's decay.</summary>
public readonly record struct ChimePartial(float Ratio, float Gain, float DecayShare);
