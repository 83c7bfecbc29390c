using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>Feeds the pointer to canvas elements; it works on the object of the current <see cref="EventSystem"/>, and without it canvas elements take no input.</summary>
public sealed class StandaloneInputModule : Component
{
}
