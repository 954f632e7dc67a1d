/*
 * Wraps string.Format with the invariant culture, so 1.5 prints as "1.5" even where the locale
 * writes a decimal comma; a null format is rejected first, and a placeholder without an argument
 * throws FormatException.
 */
using System.Globalization;

namespace Trellis;

public static partial class Utility
{
    /// <summary>Message formatting; invariant culture, so log lines and messages read the same on every machine.</summary>
    public static class Text
    {
        public static string Format(string format, object? arg0)
        {
            ArgumentNullException.ThrowIfNull(format);
            return string.Format(CultureInfo.InvariantCulture, format, arg0);
        }

        public static string Format(string format, object? arg0, object? arg1)
        {
            ArgumentNullException.ThrowIfNull(format);
            return string.Format(CultureInfo.InvariantCulture, format, arg0, arg1);
        }

        public static string Format(string format, object? arg0, object? arg1, object? arg2)
        {
            ArgumentNullException.ThrowIfNull(format);
            return string.Format(CultureInfo.InvariantCulture, format, arg0, arg1, arg2);
        }

        /// <summary>
        /// Takes four or more arguments, none, or a ready object array, whose elements then fill
        /// the placeholders one by one.
        /// </summary>
        public static string Format(string format, params object?[] args)
        {
            ArgumentNullException.ThrowIfNull(format);
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
    }
}
