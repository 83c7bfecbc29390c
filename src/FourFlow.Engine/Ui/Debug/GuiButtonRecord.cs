using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Debug;

/// <summary>A button as one GUI pass drew it: its call order in the pass, its label and its screen rectangle.</summary>
internal readonly record struct GuiButtonRecord(int Index, string Label, Rect Rect)
{
    /// <summary>Whether <paramref name="other"/> is the same button one pass later.</summary>
    public bool SameButton(GuiButtonRecord other) => other.Index == Index && other.Label == Label;
}
