/*
 * Fills numbered placeholders using the invariant culture, so numbers look the same on every
 * device. Each Format overload rejects a null format, takes the calling thread's emptied builder
 * from Begin and returns the finished text as a new string.
 */
using System.Globalization;
using System.Text;

namespace Lantern.Game.Core;

public static partial class Utility
{
    /// <summary>Numbered-placeholder formatting through one shared builder (main thread only).</summary>
    public static class Text
    {
        // Scratch per thread: a builder shared by two threads would mix their texts.
        [ThreadStatic] private static StringBuilder? m_stringBuilder;

        public static string Format(string format, object? arg0)
        {
            CheckFormat(format);
            var b = Begin();
            b.AppendFormat(CultureInfo.InvariantCulture, format, arg0);
            return b.ToString();
        }

        public static string Format(string format, object? arg0, object? arg1)
        {
            CheckFormat(format);
            var b = Begin();
            b.AppendFormat(CultureInfo.InvariantCulture, format, arg0, arg1);
            return b.ToString();
        }

        public static string Format(string format, object? arg0, object? arg1, object? arg2)
        {
            CheckFormat(format);
            var b = Begin();
            b.AppendFormat(CultureInfo.InvariantCulture, format, arg0, arg1, arg2);
            return b.ToString();
        }

        /// <summary>
        /// An object?[] binds here as the argument list itself, so its elements fill the
        /// placeholders; Log relies on this. A placeholder without a matching argument throws
        /// FormatException.
        /// </summary>
        public static string Format(string format, params object?[] args)
        {
            CheckFormat(format);
            var b = Begin();
            b.AppendFormat(CultureInfo.InvariantCulture, format, args);
            return b.ToString();
        }

        /// <summary>
        /// Only creates the builder; emptying it is left to Begin.
        /// </summary>
        public static void CheckCachedStringBuilder() => m_stringBuilder ??= new StringBuilder(1024);

        private static StringBuilder Begin()
        {
            CheckCachedStringBuilder();
            // Cleared before use rather than after, so text left by a Format that threw midway
            // cannot leak into the next result.
            m_stringBuilder!.Clear();
            return m_stringBuilder;
        }

        private static void CheckFormat(string? format)
        {
            if (format == null) throw new ArgumentException("Format is invalid.");
        }
    }
}
