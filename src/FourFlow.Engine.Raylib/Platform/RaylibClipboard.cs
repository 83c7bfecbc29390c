using FourFlow.Engine.Platform;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Platform;

/// <summary>The system clipboard through raylib; where that fails (no clipboard owner, no display) text stays in memory.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    private readonly MemoryClipboard fallback = new();

    public string GetText()
    {
        try
        {
            var text = Raylib.GetClipboardText_();
            return string.IsNullOrEmpty(text) ? fallback.GetText() : text;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            return fallback.GetText();
        }
    }

    public void SetText(string text)
    {
        fallback.SetText(text);
        try
        {
            Raylib.SetClipboardText(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            // The memory copy answers later reads.
        }
    }
}
