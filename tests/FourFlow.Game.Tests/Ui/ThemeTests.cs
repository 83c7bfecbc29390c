/*
 * Checks how theme data reaches buttons, panels, images, texts and the two popups, and what stays
 * as the scene made it when the theme has nothing to give. Most tests build one component with On,
 * give it a scene look, apply a theme and compare the result. The last test goes through a whole
 * scene instead, where the theme comes from the component's own field, from the default resource
 * or from nowhere. Scene and resource registrations are static, so they are set before the objects
 * that read them are made.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Resources;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Components;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Tests.Ui;

public sealed class ThemeTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    /// <summary>
    /// The two sprites have the same white pixels and are told apart by reference, which is why the
    /// tests compare them with Assert.Same.
    /// </summary>
    private static readonly Sprite SceneSprite = Sprite.Generate("scene", 4, 4, (_, _) => Color.White);
    private static readonly Sprite ThemeSprite = Sprite.Generate("theme", 4, 4, (_, _) => Color.White);

    private readonly HeadlessSession session = new();

    public ThemeTests() => SceneList.RegisterAll();

    public void Dispose()
    {
        // One test registers a scene of its own with the static SceneLoader, so the game's list is
        // registered again after each case.
        SceneList.RegisterAll();
        session.Dispose();
    }

    /// <summary>A theme whose values differ from every class default, so a test sees which of them arrived.</summary>
    private static UIThemeData MarkedTheme() => new()
    {
        panelTheme = new UIPanelTheme { overlayColor = new Color(0.1f, 0.2f, 0.3f, 0.4f), popupColor = new Color(0.3f, 0.3f, 0.6f) },
        smallButton = new UIButtonTheme { normalColor = new Color(0.2f, 0.9f, 0.2f), fontSize = 33 },
        bodyFontSize = 44,
    };

    /// <summary>
    /// The callback runs before T is added, so T already finds what the callback put on the object,
    /// such as the Image under a Button.
    /// </summary>
    private static T On<T>(Action<SceneObject>? before = null) where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        before?.Invoke(obj);
        return obj.AddComponent<T>();
    }

    [Theory]
    [InlineData(ButtonType.Normal, "normal")]
    [InlineData(ButtonType.Large, "large")]
    [InlineData(ButtonType.Small, "small")]
    [InlineData((ButtonType)7, "normal")]
    public void Each_button_type_gets_its_style_and_an_unknown_one_the_normal_style(ButtonType type, string style)
    {
        var theme = new UIThemeData();
        // Attributes cannot carry theme objects, so each case names its style by a key that is
        // looked up here. Assert.Same then compares references, so styles with equal values are
        // not confused.
        var styles = new Dictionary<string, UIButtonTheme> { ["normal"] = theme.normalButton, ["large"] = theme.largeButton, ["small"] = theme.smallButton };

        Assert.Same(styles[style], theme.GetButtonTheme(type));
    }

    [Fact]
    public void A_button_style_replaces_four_state_tints_keeps_the_selected_one_and_styles_the_first_caption()
    {
        var button = On<Button>(o => o.AddComponent<Image>().Sprite = SceneSprite);
        // Sets the values the style must leave alone, the red selected tint and the 0.3 fade,
        // beside a multiplier of 2 that it must reset to 1.
        button.Colors = button.Colors with { SelectedColor = Red, ColorMultiplier = 2f, FadeDuration = 0.3f };
        var caption = new SceneObject("Caption", button.Transform).AddComponent<Text>();
        var style = new UIButtonTheme { normalSprite = ThemeSprite, normalColor = new Color(0.1f, 0.1f, 0.1f), fontSize = 40, textColor = Red };

        style.ApplyToButton(button);

        var colors = button.Colors;
        Assert.Equal((style.normalColor, style.hoverColor, style.pressedColor, style.disabledColor), (colors.NormalColor, colors.HighlightedColor, colors.PressedColor, colors.DisabledColor));
        Assert.Equal((Red, 1f, 0.3f), (colors.SelectedColor, colors.ColorMultiplier, colors.FadeDuration));
        Assert.Equal((ThemeSprite, ImageType.Sliced), (button.GetComponent<Image>()!.Sprite, button.GetComponent<Image>()!.Type));
        Assert.Equal((40, Red), (caption.FontSize, caption.Color));
    }

    /// <summary>
    /// Without a theme sprite only Overlay takes the theme colour; Popup and Background stay red.
    /// With one, all three types take both colour and sprite. A missing theme sprite never clears
    /// the scene's.
    /// </summary>
    [Theory]
    // panel type, theme sprite for that type, colour afterwards, sprite afterwards
    [InlineData(PanelType.Popup, false, "scene", "scene")]
    [InlineData(PanelType.Popup, true, "theme", "theme")]
    [InlineData(PanelType.Overlay, false, "theme", "scene")]
    [InlineData(PanelType.Overlay, true, "theme", "theme")]
    [InlineData(PanelType.Background, false, "scene", "scene")]
    [InlineData(PanelType.Background, true, "theme", "theme")]
    public void A_panel_takes_the_theme_s_colour_only_where_its_type_allows(PanelType type, bool themeSprite, string colour, string sprite)
    {
        var image = On<Image>();
        image.Sprite = SceneSprite;
        image.Color = Red;
        var themeColour = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        var theme = new UIThemeData
        {
            panelTheme = new UIPanelTheme
            {
                backgroundSprite = themeSprite ? ThemeSprite : null, backgroundColor = themeColour,
                overlaySprite = themeSprite ? ThemeSprite : null, overlayColor = themeColour,
                popupSprite = themeSprite ? ThemeSprite : null, popupColor = themeColour,
            },
        };
        var panel = image.SceneObject.AddComponent<UIPanel>();
        // The type is set before SetTheme, because it decides which style is used and whether the
        // colour applies without a sprite.
        panel.panelType = type;

        panel.SetTheme(theme);

        Assert.Equal(colour == "theme" ? themeColour : Red, image.Color);
        Assert.Same(sprite == "theme" ? ThemeSprite : SceneSprite, image.Sprite);
    }

    /// <summary>
    /// For Lock the order is theme icon, then custom sprite, then the scene's sprite. Custom skips
    /// the theme: its case supplies a lock icon too and still shows the custom sprite.
    /// </summary>
    [Theory]
    [InlineData(IconType.Lock, true, false, "custom")]
    [InlineData(IconType.Lock, true, true, "theme")]
    [InlineData(IconType.Lock, false, false, "scene")]
    [InlineData(IconType.Custom, true, true, "custom")]
    public void A_themed_image_falls_back_to_its_own_sprite_and_else_keeps_the_scene_s(IconType type, bool custom, bool themeIcon, string shown)
    {
        var customSprite = Sprite.Generate("custom", 4, 4, (_, _) => Color.White);
        var image = On<Image>();
        image.Sprite = SceneSprite;
        var themed = image.SceneObject.AddComponent<UIThemedImage>();
        themed.customSprite = custom ? customSprite : null;
        themed.iconType = type;

        themed.SetTheme(new UIThemeData { lockIcon = themeIcon ? ThemeSprite : null });

        Assert.Same(shown switch { "custom" => customSprite, "theme" => ThemeSprite, _ => SceneSprite }, image.Sprite);
    }

    [Fact]
    public void Themed_components_made_without_a_theme_load_the_default_theme_and_keep_the_scene_look_without_it()
    {
        var text = On<Text>();
        var themed = text.SceneObject.AddComponent<UIThemedText>();
        themed.SetTextType(TextType.Title);
        // Assert.Same also requires LoadDefault to hand out one shared instance, not a new theme
        // per call.
        Assert.Same(UIThemeData.LoadDefault(), themed.themeData);
        Assert.Equal((UIThemeData.LoadDefault()!.titleFontSize, true), (text.FontSize, text.Bold));

        // The first text is already checked, so the resource can go. The second is made after that
        // and must keep 14 and not bold, the look of a plain Text.
        ResourceStore.Remove(UIThemeData.DefaultThemeResource);
        var plain = new SceneObject("Plain").AddComponent<Text>();
        plain.SceneObject.AddComponent<UIThemedText>();
        Assert.Equal((14, false), (plain.FontSize, plain.Bold));
    }

    public static TheoryData<string, bool> ThemeSources => new()
    {
        { "set", true },
        { "resource", true },
        { "missing", false },
    };

    [Theory]
    [MemberData(nameof(ThemeSources))]
    public void The_pause_menu_and_the_audio_popup_take_their_theme_from_the_scene_then_the_resource_else_keep_their_look(string source, bool styled)
    {
        var marked = MarkedTheme();
        // The marked theme takes the default's resource name, so it arrives by the normal look-up
        // with no field set.
        if (source == "resource") ResourceStore.Register(UIThemeData.DefaultThemeResource, () => marked);
        if (source == "missing") ResourceStore.Remove(UIThemeData.DefaultThemeResource);
        // The builder runs when the host starts the scene, so the menu's field is already filled
        // before its first frame. The popup is reached through Instance, which is why its field is
        // set after the start.
        SceneLoader.Register("ThemeTest", () =>
        {
            var scenesMenu = PauseMenuSceneData.CreatePauseMenu();
            if (source == "set") scenesMenu.themeData = marked;
        });
        session.Host.Start("ThemeTest");
        var menu = SceneObject.FindFirst<PauseMenuUI>()!;
        var popup = AudioSettingsUI.Instance!;
        if (source == "set") popup.themeData = marked;
        // Must be read between the start and the step: in the missing case this is the expected
        // result, which shows that the first frame changed nothing.
        var sceneLook = Look(menu, popup);

        session.Step();

        // The order follows the tuple from Look. 33 is the marked small button's font size,
        // expected on the close caption, and the label takes the body size, 44.
        var themed = (marked.panelTheme.overlayColor, marked.panelTheme.popupColor, marked.smallButton.normalColor, 33, marked.bodyFontSize);
        Assert.Equal(styled ? themed : sceneLook, Look(menu, popup));
    }

    /// <summary>
    /// Gathers one value from each themed part into a tuple, so a single Assert.Equal compares them
    /// all by value. Inactive children are included so that the caption is found even while it is
    /// hidden.
    /// </summary>
    private static (Color Overlay, Color Popup, Color Close, int CloseCaption, int Label) Look(PauseMenuUI menu, AudioSettingsUI popup) =>
        (menu.overlayImage!.Color, popup.popupPanel!.Color, menu.closeButton!.Colors.NormalColor,
            menu.closeButton.GetComponentInChildren<Text>(includeInactive: true)!.FontSize, popup.sfxLabel!.FontSize);
}
