namespace FourFlow.Engine.Platform;

/// <summary>System clipboard text through the running backend.</summary>
public static class Clipboard
{
    internal static IClipboard? Backend { get; set; }

    /// <summary>The clipboard's text, "" when empty or unavailable.</summary>
    public static string GetText() => Backend?.GetText() ?? "";

    public static void SetText(string text) => Backend?.SetText(text ?? "");
}
