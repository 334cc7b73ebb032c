namespace Bluestone.Engine.Input;

/// <summary>A replay file that is refused: the line (1-based) and what is wrong with it.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(int line, string problem, string? file = null)
        : base(file == null ? $"line {line}: {problem}" : $"{file} line {line}: {problem}")
    {
        Line = line;
        Problem = problem;
        File = file;
    }

    public int Line { get; }
    public string Problem { get; }
    public string? File { get; }
}
