/*
 * Styles the text found beside it at creation as textType asks, through the theme's body or title
 * method. SetTheme and SetTextType restyle at once and ignore autoApplyTheme, which only OnCreate
 * reads.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui.Components;

/// <summary>Styles the text on its object as a title (bold) or body text of the theme.</summary>
public sealed class UIThemedText : Behaviour
{
    public UIThemeData? themeData;
    public TextType textType = TextType.Body;
    public bool autoApplyTheme = true;

    private Text? textComponent;

    protected override void OnCreate()
    {
        textComponent = GetComponent<Text>();
        if (autoApplyTheme) ApplyTheme();
    }

    public void ApplyTheme()
    {
        themeData ??= UIThemeData.LoadDefault();
        // Without a theme or a live text nothing changes, but a type or theme just set is kept for
        // the next ApplyTheme.
        if (themeData is null || !textComponent.IsAlive()) return;
        switch (textType)
        {
            case TextType.Body:
                themeData.ApplyBodyText(textComponent);
                break;
            case TextType.Title:
                themeData.ApplyTitleText(textComponent);
                // Set after the theme's title style, so a title ends up bold whatever that style
                // does.
                textComponent.Bold = true;
                break;
        }
    }

    public void SetTheme(UIThemeData? newTheme)
    {
        themeData = newTheme;
        ApplyTheme();
    }

    public void SetTextType(TextType type)
    {
        textType = type;
        ApplyTheme();
    }
}
