using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace FourFlow.Engine.Storage;

/// <summary>
/// JSON of plain records with public fields. Members are written in declaration order (base class first),
/// non-ASCII text as is. The reader takes any standard JSON of the same values: any member order, unknown
/// members ignored, missing members keep the record's initial value, integral numbers in any spelling for
/// ints, and null for a list or nested record keeps its initial value. Names are case-sensitive.
/// Malformed input throws <see cref="JsonException"/>.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Compact = CreateOptions(indented: false);
    private static readonly JsonSerializerOptions Indented = CreateOptions(indented: true);

    public static string Serialize<T>(T value, bool indented) =>
        JsonSerializer.Serialize(value, indented ? Indented : Compact);

    /// <summary>A new record read from the text; never null (a JSON null is an error).</summary>
    public static T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize<T>(text, Compact)
            ?? throw new JsonException($"The JSON text is null, not a {typeof(T).Name}.");
    }

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            IndentSize = 4,
            NewLine = "\n",
            // Files and level codes are never embedded in HTML, so Chinese stays readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { PinDeclarationOrder, KeepDefaultOnNull } },
        };
        options.Converters.Add(new IntegralInt32Converter());
        options.MakeReadOnly();
        return options;
    }

    // Reflection lists members in no guaranteed order; metadata tokens follow the source.
    private static void PinDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var ordered = info.Properties
            .OrderBy(p => InheritanceDepth((p.AttributeProvider as MemberInfo)?.DeclaringType))
            .ThenBy(p => (p.AttributeProvider as MemberInfo)?.MetadataToken ?? int.MaxValue)
            .ToList();
        info.Properties.Clear();
        foreach (var property in ordered) info.Properties.Add(property);
    }

    // A null list in a file from another writer would otherwise reach game code that iterates it.
    private static void KeepDefaultOnNull(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            var type = property.PropertyType;
            if (property.Set is not { } set || type.IsValueType || type == typeof(string)) continue;
            property.Set = (record, value) =>
            {
                if (value is not null) set(record, value);
            };
        }
    }

    private static int InheritanceDepth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
