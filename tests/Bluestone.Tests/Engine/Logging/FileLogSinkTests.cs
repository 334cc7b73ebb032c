/*
 * Checks that the file log sink keeps whole lines under parallel writing, appends to an existing
 * log, swallows failures to open or write, and moves an oversized log aside. The tests write
 * through a sink, close it, and then read the files back from disk. The test framework makes a new
 * instance of this class for each test, so each has its own temporary folder, removed on Dispose.
 */
using Bluestone.Engine.Logging;

namespace Bluestone.Tests.Engine.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Lines_from_many_threads_arrive_whole_and_appends_keep_earlier_runs()
    {
        string path = Path.Combine(_folder.Path, "logs", "bluestone.log");
        // Nothing here creates the logs folder, so the sink has to. It is closed before the next
        // one opens the same file.
        using (var first = new FileLogSink(path)) first.Write("first run");

        using (var sink = new FileLogSink(path))
        {
            Assert.True(sink.IsWriting);
            // Parallel.For returns only when all its work is done, so the sink is not closed under
            // a running writer.
            Parallel.For(0, 8, t =>
            {
                for (int i = 0; i < 500; i++) sink.Write($"thread {t} line {i} " + new string('x', 40));
            });
        }

        var lines = File.ReadAllLines(path);
        Assert.Contains("first run", lines);
        var written = lines.Where(l => l.StartsWith("thread ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(8 * 500, written.Length);
        // A line cut short or mixed with another would lose its tail of 40 characters, and the
        // count of distinct lines below catches one written twice in place of another.
        Assert.All(written, l => Assert.EndsWith(new string('x', 40), l));
        Assert.Equal(8 * 500, written.Distinct().Count());
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_or_written_never_throws()
    {
        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "");
        // The path leads through an ordinary file as if it were a folder, so the log cannot be
        // opened there.
        using var nowhere = new FileLogSink(Path.Combine(blocker, "bluestone.log"));
        Assert.False(nowhere.IsWriting);
        nowhere.Write("dropped");

        using var empty = new FileLogSink("");
        empty.Write("dropped");

        var sink = new FileLogSink(_folder.File("bluestone.log"));
        sink.Dispose();
        sink.Write("after dispose");
        Assert.False(sink.IsWriting);
        Assert.DoesNotContain("after dispose", File.ReadAllText(_folder.File("bluestone.log")));
    }

    [Fact]
    public void A_large_old_log_is_rolled_aside_at_start()
    {
        string path = _folder.File("bluestone.log");
        // One character past the limit is enough to roll; each is a single byte in the file, so
        // the length in bytes is the same number.
        File.WriteAllText(path, new string('o', (int)FileLogSink.RollSize + 1));
        using (var sink = new FileLogSink(path)) sink.Write("new run");

        Assert.Equal(FileLogSink.RollSize + 1, new FileInfo(path + ".old").Length);
        Assert.Contains("new run", File.ReadAllLines(path));
        // The small size shows that the old content was moved and not copied.
        Assert.True(new FileInfo(path).Length < 1000);
    }
}
