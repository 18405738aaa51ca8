using System.Globalization;

namespace TorqueCity.Engine.UI;

/// <summary>
/// The number formats of the game's labels. Whole-number rounding goes to the nearest integer with
/// halves to the even neighbour (2.5 shows "2", 3.5 shows "4"); so does rounding to two decimals.
/// "n0": grouped with ","; "n2": grouped, two decimals; "f0": no decimals; "#": no grouping and
/// empty for zero; "00": at least two digits. Any other format goes to the invariant culture.
/// </summary>
public static class NumberFormat
{
    public static string Format(double value, string format)
    {
        switch (format)
        {
            case "n0": case "N0": return Whole(value, group: true, minDigits: 1, emptyForZero: false);
            case "f0": case "F0": return Whole(value, group: false, minDigits: 1, emptyForZero: false);
            case "#": return Whole(value, group: false, minDigits: 1, emptyForZero: true);
            case "00": return Whole(value, group: false, minDigits: 2, emptyForZero: false);
            case "n2": case "N2": return TwoDecimals(value);
            default: return value.ToString(format, CultureInfo.InvariantCulture);
        }
    }

    public static string Format(float value, string format) => Format((double)value, format);
    public static string Format(int value, string format) => Format((double)value, format);
    public static string Format(long value, string format) => Format((double)value, format);

    /// <summary>The value as the format rounds it: two formats show the same text exactly when these match.</summary>
    public static double Rounded(double value, string format) => format switch
    {
        "n2" or "N2" => Math.Round(value, 2, MidpointRounding.ToEven),
        "n0" or "N0" or "f0" or "F0" or "#" or "00" => Math.Round(value, MidpointRounding.ToEven),
        _ => value,
    };

    static string Whole(double value, bool group, int minDigits, bool emptyForZero)
    {
        if (double.IsNaN(value) || double.IsInfinity(value) || Math.Abs(value) >= 1e19)
            return value.ToString(group ? "N0" : "F0", CultureInfo.InvariantCulture);
        double r = Math.Round(value, MidpointRounding.ToEven);
        if (r == 0) return emptyForZero ? "" : minDigits >= 2 ? "00" : "0";
        bool negative = r < 0;
        ulong magnitude = (ulong)Math.Abs(r);
        return Compose(negative, magnitude, group, minDigits, null);
    }

    static string TwoDecimals(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value) || Math.Abs(value) >= 1e18)
            return value.ToString("N2", CultureInfo.InvariantCulture);
        // Work in hundredths so the rounding is decided once, on the decimal value.
        decimal d = (decimal)value;
        decimal r = Math.Round(d, 2, MidpointRounding.ToEven);
        bool negative = r < 0;
        decimal abs = Math.Abs(r);
        ulong whole = (ulong)decimal.Truncate(abs);
        int cents = (int)((abs - whole) * 100m);
        if (whole == 0 && cents == 0) negative = false;
        return Compose(negative, whole, true, 1, cents);
    }

    static string Compose(bool negative, ulong magnitude, bool group, int minDigits, int? cents)
    {
        Span<char> digits = stackalloc char[24];
        int n = 0;
        do { digits[n++] = (char)('0' + (int)(magnitude % 10)); magnitude /= 10; } while (magnitude > 0);
        while (n < minDigits) digits[n++] = '0';
        Span<char> buf = stackalloc char[48];
        int len = 0;
        if (negative) buf[len++] = '-';
        for (int i = n - 1; i >= 0; i--)
        {
            buf[len++] = digits[i];
            if (group && i > 0 && i % 3 == 0) buf[len++] = ',';
        }
        if (cents is int c)
        {
            buf[len++] = '.';
            buf[len++] = (char)('0' + c / 10);
            buf[len++] = (char)('0' + c % 10);
        }
        return new string(buf[..len]);
    }
}
