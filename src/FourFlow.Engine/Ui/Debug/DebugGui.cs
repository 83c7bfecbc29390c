using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Debug;

/// <summary>
/// The immediate-mode debug GUI, usable only inside a component's <c>OnGui</c>: elsewhere every call
/// does nothing and buttons answer false. Rectangles are screen pixels with the origin at the
/// top-left, relative to the enclosing area. A button answers true in the GUI pass of the frame in
/// which a click on it completed: press and release inside it with the left mouse button or the
/// primary touch.
/// </summary>
public static class DebugGui
{
    private static DebugGuiStage? stage;

    /// <summary>Default styles; each host starts with a fresh skin.</summary>
    public static GuiSkin Skin { get; private set; } = new();

    public static bool IsInGuiPass => stage?.IsOpen ?? false;

    /// <summary>Shown texts of the labels and buttons of the last finished GUI pass, in drawing order.</summary>
    public static IReadOnlyList<string> LastFrameTexts => stage?.LastTexts ?? [];

    /// <summary>Labels of the buttons of the last finished GUI pass, in drawing order.</summary>
    public static IReadOnlyList<string> LastFrameButtons => stage?.LastButtons ?? [];

    private static GuiPass? Pass => stage?.Pass;

    public static void Label(Rect position, string text, GuiStyle? style = null) => Pass?.Label(position, text, style);

    /// <summary>A label placed under the previous element of the open group, as wide as the group.</summary>
    public static void Label(string text, GuiStyle? style = null) => Pass?.LayoutLabel(text, style);

    public static void Space(float pixels) => Pass?.Space(pixels);

    public static bool Button(Rect position, string text, GuiStyle? style = null) => Pass?.Button(position, text, style) ?? false;

    /// <summary>A button placed under the previous element of the open group, as wide as the group.</summary>
    public static bool Button(string text, GuiStyle? style = null) => Pass?.LayoutButton(text, style) ?? false;

    /// <summary>Opens an area: its contents are laid out from its top-left corner and clipped to it.</summary>
    public static void BeginArea(Rect screenRect) => Pass?.BeginArea(screenRect);

    public static void EndArea() => Pass?.EndArea();

    /// <summary>Opens a vertical group, drawn with <paramref name="box"/>'s background and padding when given.</summary>
    public static void BeginVertical(GuiStyle? box = null) => Pass?.BeginVertical(box);

    public static void EndVertical() => Pass?.EndVertical();

    /// <summary>For headless tests: the next GUI pass answers true for the first button with this label.</summary>
    public static void ClickNextByLabel(string label)
    {
        if (stage is null)
        {
            Log.Warning($"DebugGui.ClickNextByLabel(\"{label}\"): no host is running; create a GameHost first.");
            return;
        }

        stage.ClickNextByLabel(label);
    }

    internal static void Attach(DebugGuiStage current)
    {
        stage = current;
        Skin = new GuiSkin();
    }
}
