using System.Diagnostics;
using System.Reflection;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>
/// Plays trials in worker processes of the toolkit itself ("solve-worker"), several at once: each
/// worker has a process, and so a set of the game's callback lists, of its own. A worker reads one
/// request a line on its input and answers each with one result line.
/// </summary>
public sealed class WorkerTrials : ITrialRunner
{
    private readonly List<Process> _workers = [];
    private long _trials;
    private long _frames;

    /// <param name="workerArguments">What follows "solve-worker" on each worker's command line (the level file and the trial settings).</param>
    public WorkerTrials(int count, IReadOnlyList<string> workerArguments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        ArgumentNullException.ThrowIfNull(workerArguments);
        var (program, prefix) = ThisProgram();
        try
        {
            for (int i = 0; i < count; i++)
            {
                var start = new ProcessStartInfo(program)
                {
                    RedirectStandardInput = true,
                    RedirectStandardOutput = true,
                    RedirectStandardError = false,
                    UseShellExecute = false,
                };
                foreach (var a in prefix) start.ArgumentList.Add(a);
                start.ArgumentList.Add("solve-worker");
                foreach (var a in workerArguments) start.ArgumentList.Add(a);
                var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start the worker {program}");
                process.StandardInput.AutoFlush = true;
                _workers.Add(process);
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public int Width => _workers.Count;

    public long TrialCount => Interlocked.Read(ref _trials);

    public long FrameCount => Interlocked.Read(ref _frames);

    public IReadOnlyList<TrialResult> Run(IReadOnlyList<TrialRequest> requests)
    {
        ArgumentNullException.ThrowIfNull(requests);
        var results = new TrialResult[requests.Count];
        int next = -1;
        Parallel.ForEach(_workers, new ParallelOptions { MaxDegreeOfParallelism = _workers.Count }, worker =>
        {
            for (int i = Interlocked.Increment(ref next); i < results.Length; i = Interlocked.Increment(ref next))
            {
                worker.StandardInput.WriteLine(TrialWire.Request(requests[i]));
                string line = worker.StandardOutput.ReadLine()
                    ?? throw new InvalidOperationException($"a solve worker ended early (exit code {(worker.HasExited ? worker.ExitCode : -1)})");
                results[i] = TrialWire.ReadResult(line);
                Interlocked.Increment(ref _trials);
                Interlocked.Add(ref _frames, results[i].Frame + 1);
            }
        });
        return results;
    }

    public void Dispose()
    {
        foreach (var w in _workers)
        {
            try
            {
                if (!w.HasExited)
                {
                    w.StandardInput.Close();
                    if (!w.WaitForExit(5000)) w.Kill();
                }
            }
            catch (Exception e) when (e is InvalidOperationException or IOException) { }
            w.Dispose();
        }
        _workers.Clear();
    }

    // The toolkit as it was started: its own executable, or the .NET host and the toolkit's assembly.
    private static (string Program, string[] Prefix) ThisProgram()
    {
        string host = Environment.ProcessPath ?? throw new InvalidOperationException("the toolkit's own program is not known");
        string name = Path.GetFileNameWithoutExtension(host);
        if (!name.Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return (host, []);
        string entry = Assembly.GetEntryAssembly()?.Location ?? throw new InvalidOperationException("the toolkit's assembly is not known");
        return (host, [entry]);
    }
}
