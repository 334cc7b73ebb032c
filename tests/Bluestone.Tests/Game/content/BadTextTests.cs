using System.Text;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Tools.Toolkit.Checking;

namespace Bluestone.Tests.Game.Content;

/// <summary>
/// Level files holding text that cannot be read as text: an unpaired surrogate escape, or bytes that are
/// not UTF-8. The loader, the game's registration and the toolkit's readers each refuse such a file with
/// their own message, never with an exception of the JSON library.
/// </summary>
public sealed class BadTextTests : IDisposable
{
    private const string Why = "is not valid text (an unpaired surrogate escape or bytes that are not UTF-8)";

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    // A level that loads, with one string spoilt: the text of the file and where the fault is.
    public static TheoryData<string, string> SpoiltEscapes => new()
    {
        { """{"kind": "decor", "name": "Sign \ud83d"}""", "the text at $.objects[1].name" },
        { """{"kind": "decor", "name": "\udc00 low half first"}""", "the text at $.objects[1].name" },
        { """{"kind": "decor", "colour": "#ffffff", "\ud83d": 1}""", "a field name in $.objects[1]" },
        { """{"kind": "roughGround", "outline": [[0, 0], [4, 1]], "pattern": ["\ud800\ud800"]}""", "the text at $.objects[1].pattern[0]" },
    };

    private static string Level(string spoilt) =>
        "{ \"scene\": \"Broken\", \"objects\": [\n  {\"kind\": \"ground\", \"name\": \"Floor\"},\n  " + spoilt + "\n] }";

    [Theory]
    [MemberData(nameof(SpoiltEscapes))]
    public void The_loader_the_registration_and_the_checker_refuse_a_bad_escape_with_the_place_it_is_in(string spoilt, string where)
    {
        string text = Level(spoilt);
        string message = $"Broken.json: not valid JSON: {where} {Why}";

        // The loader (and the toolkit's play, which reads the file the same way).
        Assert.Equal(message, Assert.Throws<SceneDataException>(() => LevelCatalog.Parse("Broken.json", text)).Message);

        // The game's registration goes on, and the scene refuses to start with the same message.
        using var level = LevelFixture.Game();
        var rt = level.Runtime;
        using (var log = new LogCapture())
        {
            LevelCatalog.Register(rt, "Broken.json", text);
            Assert.Contains("level file refused: " + message, log.Lines);
        }
        rt.Scenes.Load("Broken");
        Assert.Equal(message, Assert.Throws<SceneDataException>(() => rt.Step(InputFrame.Empty)).Message);

        // The toolkit's check reports it as the one problem; its overview leaves the file out.
        Assert.Equal([message], LevelChecker.Check("Broken.json", text));
        var refused = new List<string>();
        Assert.Null(LevelChecker.Readable("Broken.json", text, refused));
        Assert.Equal([message], refused);
    }

    public static TheoryData<string, byte[], int> SpoiltBytes => new()
    {
        { "a byte that never starts a character", [0xFF], 2 },
        { "a lead byte without its continuation", [0xC3, 0x20], 2 },
        { "a surrogate written as UTF-8", [0xED, 0xA0, 0xBD], 2 },
        { "an over-long zero", [0xC0, 0x80], 2 },
    };

    [Theory]
    [MemberData(nameof(SpoiltBytes))]
    public void A_level_file_with_bytes_that_are_not_utf8_is_refused_with_its_line(string what, byte[] bad, int line)
    {
        string[] halves = Level("{\"kind\": \"decor\", \"name\": \"Sign *\"}").Split('*');
        byte[] bytes = [.. Encoding.UTF8.GetBytes(halves[0]), .. bad, .. Encoding.UTF8.GetBytes(halves[1])];
        string path = _folder.File("Broken.json");
        File.WriteAllBytes(path, bytes);

        string message = $"Broken.json: not valid JSON at line {line + 1}: the file holds bytes that are not UTF-8 text";
        var e = Assert.Throws<SceneDataException>(() => SceneFile.Load(path, LevelCatalog.Kinds));
        Assert.True(message == e.Message, $"{what}: {e.Message}");
        // The toolkit reads its files through the same decoding.
        Assert.Equal(message, Assert.Throws<SceneDataException>(() => SceneFile.Decode("Broken.json", bytes)).Message);
    }

    [Fact]
    public void Text_handed_over_in_memory_with_half_a_surrogate_pair_is_refused_too()
    {
        string text = Level("{\"kind\": \"decor\", \"name\": \"Sign \ud83d\"}");
        var e = Assert.Throws<SceneDataException>(() => LevelCatalog.Parse("Broken.json", text));
        Assert.Equal("Broken.json: not valid JSON at line 3: the text holds half of a surrogate pair", e.Message);
        // A whole pair is a character like any other.
        var file = SceneFile.Parse("Broken.json", Level("{\"kind\": \"decor\", \"name\": \"Sign \ud83d\ude00\"}"), LevelCatalog.Kinds);
        Assert.Equal(2, file.ObjectCount);
    }
}
