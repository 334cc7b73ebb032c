using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Measuring;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Tools.Toolkit.Sounds;

/// <summary>One clip as the sound sheet lists it: its length, its sample peak and its integrated loudness.</summary>
public sealed record SoundMeasure(string Name, string Path, SoundRole Role, int Frames, int Channels, double Seconds, double PeakDecibels, double Lufs, BandBalance Bands)
{
    public static SoundMeasure Of(SoundRecipe recipe, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentNullException.ThrowIfNull(clip);
        return new SoundMeasure(recipe.Name, recipe.Path, recipe.Role, clip.Frames, clip.Channels, (double)clip.Frames / clip.SampleRate,
            Loudness.PeakDecibels(clip.Samples), Loudness.Integrated(clip), BandBalance.Of(clip));
    }
}
