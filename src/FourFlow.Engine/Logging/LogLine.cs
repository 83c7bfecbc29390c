using System.Globalization;
using System.Runtime.CompilerServices;

namespace FourFlow.Engine.Logging;

/// <summary>
/// An interpolated log line, formatted into a buffer the thread keeps, so that lines logged every frame make no
/// garbage: numbers format in the invariant culture, enums by member name, bools as True and False, strings are
/// copied. Nothing is formatted when no sink wants the level.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine<TLevel>
    where TLevel : ILogLevel
{
    private readonly bool enabled;
    private char[] chars;
    private int length;

    public LogLine(int literalLength, int formattedCount, out bool isEnabled)
    {
        enabled = isEnabled = Log.Wants(TLevel.Level);
        chars = enabled ? LineBuffer.Take(literalLength + 8 * formattedCount) : [];
    }

    public void AppendLiteral(string text) => AppendSpan(text);

    public void AppendFormatted(string? text) => AppendSpan(text);

    public void AppendFormatted(ReadOnlySpan<char> text) => AppendSpan(text);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    // Optimised from the first call: unoptimised code would box the value for the interface call after all.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, string? format)
    {
        if (typeof(T).IsEnum && format is null)
        {
            AppendSpan(EnumNames<T>.Of(value));
            return;
        }

        // Constrained calls: a number is formatted where it stands, without a box.
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(chars.AsSpan(length), out written, format, CultureInfo.InvariantCulture)) Grow(chars.Length);
            length += written;
            return;
        }

        AppendSpan(value is IFormattable ? ((IFormattable)value).ToString(format, CultureInfo.InvariantCulture) : value?.ToString());
    }

    /// <summary>Writes the line to the sinks and gives the buffer back; the log facade calls it once.</summary>
    internal readonly void WriteTo(LogLevel level)
    {
        if (!enabled) return;
        Log.Write(level, chars.AsSpan(0, length));
        LineBuffer.Return(chars);
    }

    private void AppendSpan(ReadOnlySpan<char> text)
    {
        if (length + text.Length > chars.Length) Grow(text.Length);
        text.CopyTo(chars.AsSpan(length));
        length += text.Length;
    }

    private void Grow(int atLeast)
    {
        var larger = new char[Math.Max(chars.Length * 2, length + atLeast)];
        chars.AsSpan(0, length).CopyTo(larger);
        LineBuffer.Return(chars);
        chars = larger;
    }
}
