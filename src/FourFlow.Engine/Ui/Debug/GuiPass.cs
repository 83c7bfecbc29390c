/*
 * Lays out one immediate-mode GUI pass on a stack of groups whose top decides where the next
 * element goes. Layout calls take their rectangle from the top group, fixed ones shift theirs by
 * the enclosing area's origin, and both kinds append to the shared draw list and text list. A
 * button call also answers at once whether it was clicked, by comparing itself with the click
 * handed to the constructor. Begin and End calls must nest, and Finish comes last, because closing
 * a group is what balances its clip or sizes its background.
 */
using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Debug;

/// <summary>
/// One GUI pass: lays out and records what the components draw, and answers the button that the
/// pointer (or a script, by label) clicked. Screen pixels, origin top-left.
/// </summary>
internal sealed class GuiPass
{
    private readonly ITextMetrics metrics;
    private readonly GuiSkin skin;
    /// <summary>
    /// Matched by call order and label, not by rectangle, so a button that moved since the click
    /// was recorded still answers it.
    /// </summary>
    private readonly GuiButtonRecord? pointerClick;
    /// <summary>
    /// Used as a stack. Entry 0 is the screen-wide root area, which stays for the whole pass, so
    /// Top always has a group to return.
    /// </summary>
    private readonly List<GuiLayoutGroup> groups = [];
    /// <summary>
    /// Set to null by the first button that matches, so one scripted click presses one button at
    /// most.
    /// </summary>
    private string? labelClick;

    public GuiPass(ITextMetrics metrics, GuiSkin skin, float screenWidth, GuiButtonRecord? pointerClick, string? labelClick)
    {
        this.metrics = metrics;
        this.skin = skin;
        this.pointerClick = pointerClick;
        this.labelClick = labelClick;
        groups.Add(new GuiLayoutGroup { IsArea = true, Origin = Vector2.Zero, X = 0, Width = screenWidth, Top = 0, Cursor = 0, ContentBottom = 0 });
    }

    public GuiDrawList Draws { get; } = new();

    /// <summary>Shown texts of labels and buttons, in drawing order.</summary>
    public List<string> Texts { get; } = [];

    public List<GuiButtonRecord> Buttons { get; } = [];

    private GuiLayoutGroup Top => groups[^1];

    public void Label(Rect rect, string text, GuiStyle? style) => DrawLabel(Offset(rect), text, style ?? skin.Label);

    public void LayoutLabel(string text, GuiStyle? style)
    {
        style ??= skin.Label;
        // Parsed before placing because the height depends on the number of lines.
        var lines = RichText.Parse(text, style.RichText);
        DrawLabel(Top.Place(GuiTextLayout.Height(style, lines), skin.Spacing), lines, style);
    }

    /// <summary>
    /// Comes on top of the spacing the previous element left: with the default spacing of 4, a
    /// space of 10 makes a gap of 14.
    /// </summary>
    public void Space(float pixels) => Top.Skip(pixels);

    public bool Button(Rect rect, string text, GuiStyle? style) => DrawButton(Offset(rect), text, style ?? skin.Button);

    public bool LayoutButton(string text, GuiStyle? style)
    {
        style ??= skin.Button;
        var height = GuiTextLayout.Height(style, RichText.Parse(text, style.RichText));
        return DrawButton(Top.Place(height, skin.Spacing), text, style);
    }

    public void BeginArea(Rect rect)
    {
        var screen = Offset(rect);
        // CloseTop pops this clip when the area closes. The area takes no room in the group around
        // it.
        Draws.PushClip(screen);
        groups.Add(new GuiLayoutGroup
        {
            IsArea = true,
            Origin = new Vector2(screen.X, screen.Y),
            X = screen.X,
            Width = screen.Width,
            Top = screen.Y,
            Cursor = screen.Y,
            ContentBottom = screen.Y,
        });
    }

    public void EndArea()
    {
        // A count of 1 means only the root is left, which must not be closed: it pushed no clip to
        // pop.
        if (groups.Count == 1 || !Top.IsArea)
        {
            Log.Warning("DebugGui.EndArea without a matching BeginArea (close vertical groups first); ignored.");
            return;
        }

        CloseTop();
    }

    public void BeginVertical(GuiStyle? box)
    {
        var parent = Top;
        var inset = box?.Inset ?? 0f;
        // The quad is added empty before the contents so that it is drawn behind them; CloseTop
        // gives it its real rectangle.
        var background = box?.Background is { } color ? Draws.AddQuad(default, color) : -1;
        var contentTop = parent.Cursor + inset;
        groups.Add(new GuiLayoutGroup
        {
            IsArea = false,
            Origin = parent.Origin,
            X = parent.X + inset,
            Width = Math.Max(0f, parent.Width - 2 * inset),
            Top = parent.Cursor,
            Cursor = contentTop,
            ContentBottom = contentTop,
            Padding = inset,
            Background = background,
        });
    }

    public void EndVertical()
    {
        if (Top.IsArea)
        {
            Log.Warning("DebugGui.EndVertical without a matching BeginVertical; ignored.");
            return;
        }

        CloseTop();
    }

    /// <summary>Closes what the components left open and reports a scripted click that found no button.</summary>
    public void Finish()
    {
        if (groups.Count > 1)
        {
            Log.Warning($"DebugGui: {groups.Count - 1} areas or vertical groups were left open in the GUI pass; close each BeginArea/BeginVertical.");
            while (groups.Count > 1) CloseTop();
        }

        if (labelClick is not null) Log.Warning($"DebugGui.ClickNextByLabel: no button labelled \"{labelClick}\" was drawn; the click was dropped.");
    }

    private void CloseTop()
    {
        // Removed first, so that Top below is the parent, which then places the finished group as
        // one element.
        var group = Top;
        groups.RemoveAt(groups.Count - 1);
        if (group.IsArea)
        {
            Draws.PopClip();
            return;
        }

        // With the parent's cursor at 100, a padding of 6 and one 18-pixel label, the content runs
        // from 106 to 124 and the height is 124 + 6 - 100 = 30. Spacing after the last element is
        // not counted.
        var rect = Top.Place(group.ContentBottom + group.Padding - group.Top, skin.Spacing);
        if (group.Background >= 0) Draws.ResizeQuad(group.Background, rect);
    }

    private void DrawLabel(Rect rect, string text, GuiStyle style) => DrawLabel(rect, RichText.Parse(text, style.RichText), style);

    private void DrawLabel(Rect rect, List<List<TextSpan>> lines, GuiStyle style)
    {
        if (style.Background is { } color) Draws.AddQuad(rect, color);
        GuiTextLayout.Draw(Draws, metrics, rect, style, lines);
        Texts.Add(RichText.Plain(lines));
    }

    private bool DrawButton(Rect rect, string text, GuiStyle style)
    {
        // The count before adding serves as the index, so it follows call order, fixed and layout
        // buttons alike.
        var button = new GuiButtonRecord(Buttons.Count, text, rect);
        Buttons.Add(button);
        DrawLabel(rect, text, style);
        // Compares the text as passed in, with any bold tags still in it.
        if (labelClick == text)
        {
            labelClick = null;
            return true;
        }

        return pointerClick is { } click && click.SameButton(button);
    }

    /// <summary>A rectangle given relative to the enclosing area, in screen pixels.</summary>
    private Rect Offset(Rect rect) => rect with { X = rect.X + Top.Origin.X, Y = rect.Y + Top.Origin.Y };
}
