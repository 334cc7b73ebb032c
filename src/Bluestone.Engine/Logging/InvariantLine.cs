using System.Globalization;
using System.Runtime.CompilerServices;

namespace Bluestone.Engine.Logging;

/// <summary>
/// Builds an interpolated log line with numbers in the invariant form, so a machine set to Turkish
/// (a decimal comma) writes "0.5" like any other. The compiler picks it for <c>Log.Write($"…")</c>.
/// </summary>
[InterpolatedStringHandler]
public ref struct InvariantLine
{
    private DefaultInterpolatedStringHandler _inner;

    public InvariantLine(int literalLength, int formattedCount) =>
        _inner = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);

    public void AppendLiteral(string value) => _inner.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => _inner.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => _inner.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => _inner.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => _inner.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => _inner.AppendFormatted(value);
    public void AppendFormatted(string? value) => _inner.AppendFormatted(value);

    public string ToStringAndClear() => _inner.ToStringAndClear();
}
