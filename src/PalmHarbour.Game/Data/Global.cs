using System.Globalization;
using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.Data;

/// <summary>Run-wide flags, the current map and the display helpers every part of the game shares.</summary>
public static partial class Global
{
    /// <summary>Debug mode: the debug button, the text choice and the offline threshold depend on it.</summary>
    public static bool IsDebug;

    /// <summary>Money pickups vibrate (the vibration setting).</summary>
    public static bool IsVibrate;

    /// <summary>The build for markets abroad (ads, shop) rather than the home market.</summary>
    public static bool IsOverSea;

    /// <summary>The next speed-up is the free, shorter one.</summary>
    public static bool IsSpeedUpFree;

    /// <summary>The current map: 2 is the beach resort, every other value the hotel.</summary>
    public static int MapId;

    /// <summary>Units of thousands printed after an amount; the value is the power of one thousand.</summary>
    public enum MoneyUnit
    {
        N = 0, K, M, B, T, Quad, Quint, Sext, Sept, Oct, Non, Dec, Und, Duod, Tred, Quat, Quind, Sexd, Septe, Octo, Nov,
        V, RR, SS, TT, UU, VV, WW, XX, YY, ZZ,
    }

    public enum Alignment
    {
        Upper = 0,
        Middle = 1,
        Lower = 2,
    }

    public enum TimeType
    {
        Hour = 0,
        Minute = 1,
        Second = 2,
    }

    private const int MaxUnit = (int)MoneyUnit.ZZ;
    private static readonly string[] s_unitNames = Enum.GetNames<MoneyUnit>();

    /// <summary>
    /// An amount for display: below 1000 as a rounded number; otherwise a mantissa with one decimal (no
    /// trailing ".0") and a thousands unit: 1234 → "1.2K", 12345678 → "12.3M", 999999 → "1000K".
    /// </summary>
    public static string serializeNumber(float num, int digit)
    {
        if (float.IsNaN(num))
            return "NaN";
        if (num < 1000f)
            return Math.Round((double)num, Math.Clamp(digit, 0, 15), MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        if (float.IsPositiveInfinity(num))
            return "Infinity";

        // The value as a float prints with seven significant digits, in exponent form from 10^7 up.
        var printed = num.ToString("G7", CultureInfo.InvariantCulture);
        double a;
        int b;
        int e = printed.IndexOf('E');
        if (e < 0)
        {
            var whole = Math.Floor((double)num);
            int digits = 1;
            for (double p = 10; p <= whole; p *= 10)
                digits++;
            b = (digits - 1) / 3;
            a = num / Math.Pow(1000, b);
        }
        else
        {
            var mantissa = double.Parse(printed.AsSpan(0, e), NumberStyles.Float, CultureInfo.InvariantCulture);
            var exponent = int.Parse(printed.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            b = exponent / 3;
            a = mantissa * Math.Pow(10, exponent % 3);
        }
        while (a > 500 && b < MaxUnit)
        {
            a /= 1000;
            b++;
        }
        while (a > 0 && a < 1 && b >= 1)
        {
            a *= 1000;
            b--;
        }
        if (b == 0)
            return Math.Truncate(a).ToString(CultureInfo.InvariantCulture);
        var rounded = Math.Round(a, 1, MidpointRounding.ToEven);
        return rounded.ToString("0.#", CultureInfo.CurrentCulture) + s_unitNames[b];
    }

    /// <summary>Distance of two points over X and Z only, rounded to two decimals (half to even).</summary>
    public static float GetDistanceOnYPlane(Vector3 a, Vector3 b)
    {
        double dx = (double)a.X - b.X;
        double dz = (double)a.Z - b.Z;
        return (float)Math.Round(Math.Sqrt(dx * dx + dz * dz), 2, MidpointRounding.ToEven);
    }

    /// <summary>Where a cell sits when a list scrolls to it: top 0, middle 0.5, bottom 1.</summary>
    public static float GetAlignment(Alignment alignment) => alignment switch
    {
        Alignment.Upper => 0f,
        Alignment.Lower => 1f,
        _ => 0.5f,
    };

    /// <summary>A new empty object under <paramref name="parent"/> with a zero local pose.</summary>
    public static GameObject CreateGO(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
        return go;
    }
}
