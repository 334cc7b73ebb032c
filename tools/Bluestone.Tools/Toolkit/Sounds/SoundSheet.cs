/*
 * Makes the clips of the game's catalog, measures them, and derives two further tables from the
 * finished clips: the highest mix of each theme and the repetition of each loop. Make is the way
 * in, since the constructor is private; its later stages find clips by path and so must come after
 * the parallel loop that fills the arrays. Recipes, Clips and Measures share one index, so entry i
 * of each belongs to the same sound. Format turns the stored results into Markdown text and
 * computes nothing new.
 */
using System.Globalization;
using System.Text;
using Bluestone.Engine.Audio;
using Bluestone.Game.Audio.Music;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Tools.Toolkit.Sounds;

/// <summary>
/// Every sound the game generates, made once, with its measures, and the worst mix of each theme:
/// the table the toolkit's "sounds" command prints and the sound tests check.
/// </summary>
public sealed class SoundSheet
{
    /// <summary>
    /// Stores the lists as given, without checking that they line up; Make has to pass recipes,
    /// clips and measures in the same order.
    /// </summary>
    private SoundSheet(IReadOnlyList<SoundRecipe> recipes, IReadOnlyList<AudioClip> clips, IReadOnlyList<SoundMeasure> measures, IReadOnlyList<MixPeak> mixes, IReadOnlyList<LoopRepeat> loops)
    {
        Loops = loops;
        Recipes = recipes;
        Clips = clips;
        Measures = measures;
        Mixes = mixes;
    }

    public IReadOnlyList<SoundRecipe> Recipes { get; }
    public IReadOnlyList<AudioClip> Clips { get; }
    public IReadOnlyList<SoundMeasure> Measures { get; }

    /// <summary>One a theme: the theme with its world's ambiance (the menu has none) and the two effects that peak highest over it.</summary>
    public IReadOnlyList<MixPeak> Mixes { get; }

    /// <summary>The themes' and ambiances' repetition, one a loop.</summary>
    public IReadOnlyList<LoopRepeat> Loops { get; }

    /// <summary>The worst of <see cref="Mixes"/> by what comes out of the mixer.</summary>
    public MixPeak Worst => Mixes.MaxBy(m => m.OutputDecibels)!;

    /// <summary>Makes every clip of the catalog (side by side) and measures them all.</summary>
    public static SoundSheet Make()
    {
        var recipes = GameSounds.Catalog;
        var clips = new AudioClip[recipes.Count];
        var measures = new SoundMeasure[recipes.Count];
        // Each pass writes just its own slot i, so the arrays need no lock and keep the catalog's
        // order whatever order the passes end in. Parallel.For returns when all passes are done,
        // which the lookups below depend on.
        Parallel.For(0, recipes.Count, i =>
        {
            var clip = recipes[i].Later();
            // The samples have to be made before SoundMeasure.Of reads them.
            clip.Make();
            clips[i] = clip;
            measures[i] = SoundMeasure.Of(recipes[i], clip);
        });
        var mixes = new List<MixPeak>();
        var themes = new (string Theme, string? Ambiance, IReadOnlyList<string> Effects)[]
        {
            (SoundPaths.ThemeWorld1, SoundPaths.AmbianceWorld1, LevelEffects(recipes)),
            (SoundPaths.ThemeWorld2, SoundPaths.AmbianceWorld2, LevelEffects(recipes)),
            (SoundPaths.ThemeWorld3, SoundPaths.AmbianceWorld3, LevelEffects(recipes)),
            (SoundPaths.MenuMusic, null, SoundPaths.MenuEffects),
        };
        foreach (var (theme, ambiance, effects) in themes)
        {
            // Ranks effects by raw sample peak, before any bus gain. Equal peaks are ordered by
            // ordinal name, so the same pair is picked on every run. Each effect list needs at
            // least two entries, because loudest[1] is read below.
            var loudest = effects.Select(p => Clip(recipes, clips, p)).OrderByDescending(PeakOf).ThenBy(c => c.Name, StringComparer.Ordinal).Take(2).ToArray();
            mixes.Add(WorstMix.Of(Clip(recipes, clips, theme), ambiance == null ? null : Clip(recipes, clips, ambiance), loudest[0], loudest[1]));
        }
        var tempos = new (string Path, float Tempo)[]
        {
            (SoundPaths.ThemeWorld1, MeadowTheme.Tempo), (SoundPaths.ThemeWorld2, FrostTheme.Tempo),
            (SoundPaths.ThemeWorld3, EmberTheme.Tempo), (SoundPaths.MenuMusic, MenuTheme.Tempo),
        };
        // Themes fill the first slots and the three ambiances the rest: with four tempos there are
        // seven slots, 0 to 3 for themes, and slot 5 reads ambiances[5 - 4], the second ambiance.
        var loops = new LoopRepeat[tempos.Length + 3];
        string[] ambiances = [SoundPaths.AmbianceWorld1, SoundPaths.AmbianceWorld2, SoundPaths.AmbianceWorld3];
        Parallel.For(0, loops.Length, i =>
        {
            if (i < tempos.Length)
            {
                var clip = Clip(recipes, clips, tempos[i].Path);
                // The step handed over is one bar in frames, frames per beat times beats per bar,
                // so each theme must be paired with its own tempo above. The two NaN values mean
                // that no event recurrence was measured.
                loops[i] = new LoopRepeat(clip.Name, Repetition.SecondsBeforeRepeat(clip, SongRenderer.FramesPerBeat(tempos[i].Tempo) * Song.DefaultBeatsPerBar), double.NaN, double.NaN);
            }
            else
            {
                var clip = Clip(recipes, clips, ambiances[i - tempos.Length]);
                var (correlation, lag) = Repetition.EventPeriodicity(clip);
                // An ambiance is listed with its whole length as the time before it repeats; the
                // recurrence of its events is measured within that length.
                loops[i] = new LoopRepeat(clip.Name, clip.Length, correlation, lag);
            }
        });
        return new SoundSheet(recipes, clips, measures, mixes, loops);
    }

    /// <summary>
    /// Throws ArgumentException when the catalog has no recipe with this path.
    /// </summary>
    public AudioClip ClipAt(string path) => Clip(Recipes, Clips, path);

    /// <summary>The table: a line a clip, then a line a theme's worst mix.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        text.AppendLine("| sound | role | seconds | peak dBFS | LUFS | band LUFS | lows / mids / highs dBFS |");
        text.AppendLine("| --- | --- | ---: | ---: | ---: | --- | --- |");
        foreach (var m in Measures)
        {
            var (low, high) = SoundLevels.Band(m.Role);
            // The invariant culture keeps the decimal point on every machine, so the table reads
            // the same everywhere.
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {m.Name} | {m.Role.ToString().ToLowerInvariant()} | {m.Seconds:0.000} | {m.PeakDecibels:0.0} | {m.Lufs:0.0} | {low:0.0} to {high:0.0} | {m.Bands.Lows:0} / {m.Bands.Mids:0} / {m.Bands.Highs:0} |"));
        }
        text.AppendLine();
        text.AppendLine("| theme | ambiance | loudest effects | sum before the limiter dBFS | mix out dBFS |");
        text.AppendLine("| --- | --- | --- | ---: | ---: |");
        // The two-part number format writes the sign out: 1.5 becomes +1.5 and -3 becomes -3.0.
        foreach (var m in Mixes)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {m.Theme} | {m.Ambiance ?? "none"} | {m.FirstEffect}, {m.SecondEffect} | {m.SumDecibels:+0.0;-0.0} | {m.OutputDecibels:+0.0;-0.0} |"));
        text.AppendLine();
        text.AppendLine("| loop | seconds before it sounds the same again | its events' strongest recurrence |");
        text.AppendLine("| --- | ---: | --- |");
        // A NaN correlation, as the themes have, leaves the last cell empty.
        foreach (var l in Loops)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {l.Name} | {l.SecondsBeforeRepeat:0.0} | {(double.IsNaN(l.EventCorrelation) ? "" : $"{l.EventCorrelation:0.00} at {l.EventLagSeconds:0.00} s")} |"));
        return text.ToString();
    }

    // Every effect a level can play: the level's list, the hazards' and the enemies'.
    private static string[] LevelEffects(IReadOnlyList<SoundRecipe> recipes) =>
        recipes.Where(r => r.Role is not (SoundRole.Theme or SoundRole.Ambiance) && !SoundPaths.MenuEffects.Contains(r.Path)).Select(r => r.Path).ToArray();

    /// <summary>
    /// Searches in catalog order and returns the clip at the first matching index, which is right
    /// only while both lists share their order. An unknown path throws instead of giving null.
    /// </summary>
    private static AudioClip Clip(IReadOnlyList<SoundRecipe> recipes, IReadOnlyList<AudioClip> clips, string path)
    {
        for (int i = 0; i < recipes.Count; i++) if (recipes[i].Path == path) return clips[i];
        throw new ArgumentException($"no sound is generated at {path}", nameof(path));
    }

    /// <summary>
    /// The largest absolute sample over all channels together; a silent or empty clip gives 0.
    /// </summary>
    private static float PeakOf(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}
