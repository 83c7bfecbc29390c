namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// A font a theme or a text names. Kept as a value: every backend draws UI text with its one font chain
/// (Latin with CJK fallback), so the name changes how nothing looks.
/// </summary>
public sealed record Font(string Name);
