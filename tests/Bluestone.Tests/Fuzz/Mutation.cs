using System.Globalization;
using System.Text;

namespace Bluestone.Tests.Fuzz;

/// <summary>
/// One change to an input. The numbers are free: each is taken modulo what it picks from (a place in the
/// input, a seed file, an entry of a list), so every generated mutation applies and shrinking them
/// toward 0 gives a smaller, earlier change.
/// </summary>
public readonly record struct Mutation(MutationKind Kind, int At, int Length, int Pick)
{
    /// <summary>Numbers that stress a reader: beyond a float or an int, non-finite words, long digits.</summary>
    public static readonly string[] HostileNumbers =
    [
        "1e39", "-1e39", "1e400", "-1e-400", "3.4028236e38", "NaN", "Infinity", "-Infinity", "4294967296",
        "2147483648", "-2147483649", "9223372036854775808", "99999999999999999999999999", "1e-45", "-0",
        "0x10", "1" + new string('0', 400), "0." + new string('0', 400) + "1", "1e+2147483648", "--1", ".5",
    ];

    /// <summary>Text that is not text: bytes that are not UTF-8, and escapes of half a surrogate pair.</summary>
    public static readonly byte[][] BadTexts =
    [
        [0xFF], [0xC3], [0xC3, 0x28], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xEF, 0xBB, 0xBF],
        .. new[] { "\\ud83d", "\\udc00", "\\ud83d\\ud83d", "\\u0000", "\\uZZZZ", "\0", "\r", "\u0131\u015f" }.Select(Encoding.UTF8.GetBytes),
    ];

    public static readonly int[] NestingDepths = [10, 63, 64, 65, 1_000, 100_000];

    private const int MostRepeats = 64;

    public void ApplyTo(List<byte> input, IReadOnlyList<byte[]> seeds)
    {
        int n = input.Count;
        int at = n == 0 ? 0 : At % n;
        switch (Kind)
        {
            case MutationKind.FlipBit:
                if (n > 0) input[at] ^= (byte)(1 << (Pick % 8));
                break;
            case MutationKind.Truncate:
                input.RemoveRange(At % (n + 1), n - At % (n + 1));
                break;
            case MutationKind.InsertChunk:
                input.InsertRange(At % (n + 1), Chunk(seeds));
                break;
            case MutationKind.OverwriteChunk:
            {
                var chunk = Chunk(seeds);
                int start = At % (n + 1);
                input.RemoveRange(start, Math.Min(chunk.Length, n - start));
                input.InsertRange(start, chunk);
                break;
            }
            case MutationKind.DeleteChunk:
                if (n > 0) input.RemoveRange(at, Math.Min(Length, n - at));
                break;
            case MutationKind.RepeatChunk:
            {
                if (n == 0) break;
                var chunk = input.GetRange(at, Math.Min(Math.Max(Length, 1), n - at)).ToArray();
                int times = Pick % MostRepeats + 1;
                for (int i = 0; i < times; i++) input.InsertRange(at, chunk);
                break;
            }
            case MutationKind.HostileNumber:
                ReplaceNumber(input, at, Encoding.ASCII.GetBytes(HostileNumbers[Pick % HostileNumbers.Length]));
                break;
            case MutationKind.DeepNesting:
            {
                int depth = NestingDepths[Pick % NestingDepths.Length];
                string open = Length % 2 == 0 ? "[" : "{\"a\":";
                string close = Length % 2 == 0 ? "]" : "}";
                var nest = new StringBuilder(depth * (open.Length + 1) + 1);
                for (int i = 0; i < depth; i++) nest.Append(open);
                nest.Append('1');
                for (int i = 0; i < depth; i++) nest.Append(close);
                input.InsertRange(At % (n + 1), Encoding.ASCII.GetBytes(nest.ToString()));
                break;
            }
            case MutationKind.BadText:
            {
                // Inside a string where there is one: just after the next quote.
                int quote = n == 0 ? -1 : input.IndexOf((byte)'"', at);
                input.InsertRange(quote >= 0 ? quote + 1 : At % (n + 1), BadTexts[Pick % BadTexts.Length]);
                break;
            }
        }
    }

    // A piece of a seed file: which one and where from, by Pick; how long, by Length (at most 4096).
    private byte[] Chunk(IReadOnlyList<byte[]> seeds)
    {
        var source = seeds[Pick % seeds.Count];
        if (source.Length == 0) return [];
        int start = (Pick / seeds.Count) % source.Length;
        int length = Math.Min(Length % 4097, source.Length - start);
        return source.AsSpan(start, length).ToArray();
    }

    // The run of number characters at or after the place, or an insertion there when none follows.
    private static void ReplaceNumber(List<byte> input, int at, byte[] number)
    {
        int start = at;
        while (start < input.Count && !IsDigit(input[start])) start++;
        if (start == input.Count)
        {
            input.InsertRange(Math.Min(at, input.Count), number);
            return;
        }
        while (start > 0 && IsNumberByte(input[start - 1])) start--;
        int end = start;
        while (end < input.Count && IsNumberByte(input[end])) end++;
        input.RemoveRange(start, end - start);
        input.InsertRange(start, number);
    }

    private static bool IsDigit(byte b) => b is >= (byte)'0' and <= (byte)'9';

    private static bool IsNumberByte(byte b) => IsDigit(b) || b is (byte)'-' or (byte)'+' or (byte)'.' or (byte)'e' or (byte)'E';

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Kind}(at {At}, length {Length}, pick {Pick})");
}
