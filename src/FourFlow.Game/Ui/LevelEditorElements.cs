using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Game.Ui;

/// <summary>The elements the editor screen makes in code, with the classes and inline styles its style sheet expects.</summary>
public static class LevelEditorElements
{
    public const string HiddenClass = "hidden";
    public const string SelectedClass = "selected";
    public const string ParamButtonClass = "param-button";
    public const string GridButtonClass = "grid-button";
    public const string ParameterRowClass = "parameter-row";
    public const string NormalTextClass = "normal-text";
    public const string EmptyListText = "暂无保存的关卡";
    public const string LoadText = "加载";
    public const string DeleteText = "删除";
    // Narrower than a number button's row, so the board size fits beside the presets.
    public const float MapSizeButtonWidth = 72;

    private static readonly Color White = new(1, 1, 1, 1);
    private static readonly Color RowBackground = new(0, 0, 0, 0.3f);
    private static readonly Color DeleteBackground = new(0.8f, 0.2f, 0.2f, 1);

    /// <summary>A popup or page counts as shown while it exists and lacks "hidden".</summary>
    public static bool IsShown(Element? element) => element is not null && !element.ClassListContains(HiddenClass);

    public static void Show(Element? element) => element?.RemoveFromClassList(HiddenClass);

    public static void Hide(Element? element) => element?.AddToClassList(HiddenClass);

    public static void SetShown(Element? element, bool shown) => element?.EnableInClassList(HiddenClass, !shown);

    /// <summary>A number, direction or map-size button: "param-button", and "selected" for the choice in use.</summary>
    public static Button ChoiceButton(string text, bool selected, Action onClick)
    {
        var button = new Button(text);
        button.AddToClassList(ParamButtonClass);
        if (selected) button.AddToClassList(SelectedClass);
        button.Clicked += onClick;
        return button;
    }

    public static Button KindButton(string text, Action onClick)
    {
        var button = new Button(text);
        button.AddToClassList(GridButtonClass);
        button.Clicked += onClick;
        return button;
    }

    public static Label NormalText(string text)
    {
        var label = new Label(text);
        label.AddToClassList(NormalTextClass);
        return label;
    }

    public static Element ParameterRow()
    {
        var row = new Element();
        row.AddToClassList(ParameterRowClass);
        return row;
    }

    public static Label EmptyListLabel()
    {
        var label = new Label(EmptyListText);
        label.Style.Color = White;
        label.Style.TextAlign = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>One saved level: its file name, then its load and delete buttons.</summary>
    public static Element FileRow(string fileName, Action onLoad, Action onDelete)
    {
        var row = new Element();
        row.Style.FlexDirection = FlexDirection.Row;
        row.Style.JustifyContent = Justify.SpaceBetween;
        row.Style.AlignItems = Align.Center;
        row.Style.MarginBottom = 5;
        row.Style.BackgroundColor = RowBackground;
        row.Style.PaddingLeft = 10;
        row.Style.PaddingRight = 10;
        row.Style.PaddingTop = 5;
        row.Style.PaddingBottom = 5;

        var name = new Label(fileName);
        name.Style.Color = White;
        name.Style.FontSize = 18;
        // A long name wraps instead of pushing the buttons off the card.
        name.Style.FlexShrink = 1;
        row.Add(name);

        var group = new Element();
        group.Style.FlexDirection = FlexDirection.Row;
        group.Style.FlexShrink = 0;
        group.Add(RowButton(LoadText, onLoad));
        var delete = RowButton(DeleteText, onDelete);
        delete.Style.BackgroundColor = DeleteBackground;
        group.Add(delete);
        row.Add(group);
        return row;
    }

    private static Button RowButton(string text, Action onClick)
    {
        // The framework's standard button class comes with every Button.
        var button = new Button(text);
        button.Style.Height = 40;
        button.Style.FontSize = 16;
        button.Style.PaddingLeft = 10;
        button.Style.PaddingRight = 10;
        button.Clicked += onClick;
        return button;
    }
}
