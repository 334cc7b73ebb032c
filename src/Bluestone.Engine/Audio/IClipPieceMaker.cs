namespace Bluestone.Engine.Audio;

/// <summary>
/// Makes a long clip a piece at a time, in time order (<see cref="AudioClip.InPieces"/>): the mixer
/// plays what is made while the rest is being made.
/// </summary>
public interface IClipPieceMaker
{
    /// <summary>
    /// Makes the next piece through the writer: appends the next frames and may rewrite frames already
    /// written (by amounts too small to hear: a voice may be playing them). True while there is more to
    /// do; false once the clip is whole, every frame appended.
    /// </summary>
    bool WriteNext(ClipWriter writer);
}
