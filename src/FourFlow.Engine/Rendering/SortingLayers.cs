namespace FourFlow.Engine.Rendering;

/// <summary>Named sorting layers, drawn in the order they were defined; "Default" always exists and comes first unless placed.</summary>
public static class SortingLayers
{
    private static readonly List<string> names = ["Default"];

    public static IReadOnlyList<string> Names => names;

    /// <summary>Sets the drawing order of the layers; names not listed keep "Default"'s place.</summary>
    public static void Define(params string[] order)
    {
        names.Clear();
        names.AddRange(order.Distinct());
        if (!names.Contains("Default")) names.Insert(0, "Default");
        WorldRenderer.MarkUnsorted();
    }

    /// <summary>Position of a layer in drawing order; an unknown name draws as "Default".</summary>
    public static int IndexOf(string? name)
    {
        var index = name is null ? -1 : names.IndexOf(name);
        return index >= 0 ? index : names.IndexOf("Default");
    }
}
