using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>The last step of every generated sound: bring it to its loudness and hand it over as a clip.</summary>
public static class Finish
{
    /// <summary>Edge fade of a one-shot: every voice already rises and falls on its own, so this only guarantees exact silence at the ends without dulling a sharp strike.</summary>
    public const float OneShotFadeSeconds = 0.001f;

    /// <summary>A sound played once: faded at its very edges, then scaled to <paramref name="peak"/>.</summary>
    public static AudioClip OneShot(SampleBuffer buffer, string name, float peak)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.FadeEdges(OneShotFadeSeconds);
        buffer.Normalize(peak);
        return buffer.ToClip(name, 0f);
    }

    /// <summary>A loop: scaled to <paramref name="peak"/> with no fades, since its end must flow straight into its start.</summary>
    public static AudioClip Loop(SampleBuffer buffer, string name, float peak)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Normalize(peak);
        return buffer.ToClip(name, 0f);
    }
}
