/*
 * Turns enum values into member names for log lines, through a table per enum type keyed by the
 * value widened to long.
 */
using System.Runtime.CompilerServices;

namespace FourFlow.Engine.Logging;

/// <summary>Member names of an enum type, looked up without boxing the value; made once per type.</summary>
internal static class EnumNames<T>
{
    private static readonly Dictionary<long, string> names = Build();

    /// <summary>
    /// A value with no member of its own, such as combined flags, falls back to ToString.
    /// </summary>
    public static string? Of(T value) => names.TryGetValue(ToLong(value), out var name) ? name : value?.ToString();

    private static Dictionary<long, string> Build()
    {
        var table = new Dictionary<long, string>();
        // Members sharing a value share a key; TryAdd keeps the first where Add would throw.
        foreach (var value in Enum.GetValues(typeof(T))) table.TryAdd(ToLong((T)value), value.ToString()!);

        return table;
    }

    private static long ToLong(T value) => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, short>(ref value),
        4 => Unsafe.As<T, int>(ref value),
        _ => Unsafe.As<T, long>(ref value),
    };
}
