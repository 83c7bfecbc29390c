namespace FourFlow.Engine.Platform;

/// <summary>A clipboard that lives in memory: the headless one, and the fallback where no system clipboard works.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string value) => text = value;
}
