using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Loading;
using Bluestone.Game.UI.Menu;
using SkiaSharp;

namespace Bluestone.Tests.Game.Texts;

/// <summary>
/// Every text of every scene outside the levels, and of a level's interface, fits its box on the
/// 1280×720 screen in both languages: measured with the bundled font the way the program draws it
/// (glyph advances as raylib loads them at 48 pixels, lines broken at spaces where the text wraps).
/// </summary>
public sealed class TextFitTests
{
    private const int LoadSize = 48;

    public static TheoryData<string, string> Scenes
    {
        get
        {
            var rows = new TheoryData<string, string>();
            foreach (string scene in new[] { LoadingScene.Name, MenuTags.SceneName, "Level_31", "RunnerCourse" })
                foreach (string language in new[] { ProgressKeys.LanguageEN, ProgressKeys.LanguageTR })
                    rows.Add(scene, language);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_text_overflows_its_box_at_1280_by_720(string scene, string language)
    {
        using var game = MenuFixture.Open(s => s.SetString(ProgressKeys.Language, language), scene);
        game.Step(2);
        using var measure = new Measure();
        var texts = new List<Text>();
        // The loading screen outlives its scene: it is among the objects kept alive.
        foreach (var root in game.Runtime.Scenes.ActiveScene.Objects.Concat(game.Runtime.Scenes.KeepAliveScene.Objects))
            if (root.Parent == null) root.GetComponentsInChildren(texts, includeInactive: true);
        var problems = new List<string>();
        int measured = 0;
        foreach (var text in texts)
        {
            if (text.Value.Length == 0 || text.GetComponent<LayoutRect>() is not { } rect) continue;
            var box = rect.GetCanvasRect();
            var (width, height) = measure.Block(text.Value, text.FontSize, text.Wrap ? box.Width : float.PositiveInfinity);
            measured++;
            if (width > box.Width + 0.5f || height > box.Height + 0.5f)
                problems.Add($"'{Path(text.Object)}' \"{text.Value}\": {width:0} × {height:0} in a box of {box.Width:0} × {box.Height:0}");
        }
        Assert.True(measured >= 3, $"only {measured} texts in {scene}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;

    /// <summary>The bundled font at the program's load size; text laid out as the program's painter lays it out.</summary>
    private sealed class Measure : IDisposable
    {
        private readonly SKTypeface _face;
        private readonly SKFont _font;

        public Measure()
        {
            string path = System.IO.Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");
            _face = SKTypeface.FromFile(path) ?? throw new Xunit.Sdk.XunitException($"cannot read {path}");
            // raylib sizes a font by its full height (ascent to descent), not by its em.
            using var probe = new SKFont(_face, 100f);
            float fullHeight = (probe.Metrics.Descent - probe.Metrics.Ascent) / 100f;
            _font = new SKFont(_face, LoadSize / fullHeight);
        }

        /// <summary>The width of its widest line and the height of its lines, at <paramref name="size"/>.</summary>
        public (float Width, float Height) Block(string text, float size, float maxWidth)
        {
            float widest = 0f;
            int lines = 0;
            foreach (var paragraph in text.Split('\n'))
            {
                var words = paragraph.Split(' ');
                string line = "";
                foreach (var word in words)
                {
                    string tried = line.Length == 0 ? word : line + " " + word;
                    if (line.Length > 0 && Width(tried, size) > maxWidth)
                    {
                        widest = MathF.Max(widest, Width(line, size));
                        lines++;
                        line = word;
                    }
                    else line = tried;
                }
                widest = MathF.Max(widest, Width(line, size));
                lines++;
            }
            return (widest, lines * size);
        }

        // Each glyph's advance as raylib keeps it: whole pixels at the load size, then scaled.
        private float Width(string line, float size)
        {
            var glyphs = _font.GetGlyphs(line);
            var advances = _font.GetGlyphWidths(glyphs);
            float sum = 0f;
            foreach (var a in advances) sum += MathF.Floor(a);
            return sum * size / LoadSize;
        }

        public void Dispose()
        {
            _font.Dispose();
            _face.Dispose();
        }
    }
}
