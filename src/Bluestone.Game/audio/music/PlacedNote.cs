namespace Bluestone.Game.Audio.Music;

/// <summary>
/// One note of a song where it sounds: its first frame, which distinct sound it plays and how many
/// frames that lasts, and its gains into each side and into the echo and the room (0 for no send).
/// </summary>
internal readonly record struct PlacedNote(int Start, int Sound, int Frames, float Left, float Right, float EchoGain, float ReverbGain)
{
    public int End => Start + Frames;
}
