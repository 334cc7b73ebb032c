using System.Globalization;

namespace Bluestone.Tests.Support;

/// <summary>
/// Runs a test under Turkish number formatting (comma decimals, dot grouping) and restores the old
/// culture on dispose. The project runs with invariant globalization, where the real tr-TR culture
/// cannot be created, so a culture with Turkish number rules is built from the invariant one then.
/// </summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _old = CultureInfo.CurrentCulture;

    private CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    public static CultureScope TurkishNumbers() => new(TurkishCulture());

    public void Dispose() => CultureInfo.CurrentCulture = _old;

    private static CultureInfo TurkishCulture()
    {
        try
        {
            var real = new CultureInfo("tr-TR");
            if (real.NumberFormat.NumberDecimalSeparator == ",") return real;
        }
        catch (CultureNotFoundException)
        {
        }
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.NegativeSign = "\u2212";
        return culture;
    }
}
