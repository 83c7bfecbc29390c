/*
 * Checks how style rules combine into an element's ResolvedStyle: specificity, order, ancestry,
 * inheritance, interaction states and framework defaults. Most tests show markup with the shared
 * Sheet through the Show helper, which steps a frame so styles are resolved before it returns.
 * After a change to classes, inline style or state, another Step is needed before ResolvedStyle is
 * read again.
 */
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Tests.Ui;

public sealed class StyleCascadeTests : IDisposable
{
    /// <summary>
    /// The order of rules matters: ".box .inner" and ".box &gt; .direct" weigh the same, so the
    /// later one wins where both match.
    /// </summary>
    private const string Sheet = """
        Label { color: rgb(0, 0, 255); }
        .warm { color: rgb(255, 0, 0); }
        .warm { font-size: 50px; }
        #Title { color: rgb(0, 255, 0); }
        .box .inner { opacity: 0.5; }
        .box > .direct { opacity: 0.25; }
        .hot:hover { background-color: rgb(255, 255, 0); }
        .hot:active { background-color: rgb(255, 0, 255); }
        .hot:disabled { background-color: rgb(128, 128, 128); }
        .ui-button { border-radius: 2px; }
        """;

    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    private Element Show(string markup)
    {
        var doc = scene.Show(markup, Sheet);
        scene.Session.Step();
        return doc.RootVisualElement!;
    }

    /// <summary>
    /// The rows climb the ladder: type gives blue, class red, id green and inline white, each
    /// beating the ones before it.
    /// </summary>
    [Theory]
    [InlineData("<Label name='x'/>", 0, 0, 1)]
    [InlineData("<Label name='x' class='warm'/>", 1, 0, 0)]
    [InlineData("<Label name='Title' class='warm'/>", 0, 1, 0)]
    [InlineData("<Label name='Title' class='warm' style='color: rgb(255, 255, 255)'/>", 1, 1, 1)]
    public void More_specific_rules_win_and_inline_style_wins_over_all(string markup, float r, float g, float b)
    {
        var root = Show(markup);
        var label = root.Q<Label>()!;

        Assert.Equal(new Color(r, g, b), label.ResolvedStyle.Color);
    }

    [Fact]
    public void Later_rules_add_to_earlier_ones_and_classes_apply_when_added_and_stop_when_removed()
    {
        var root = Show("<Label name='x'/>");
        var label = root.Q<Label>("x")!;

        label.AddToClassList("warm");
        scene.Session.Step();
        // The two .warm rules set different properties, so both take effect together.
        Assert.Equal(50, label.ResolvedStyle.FontSize);
        Assert.Equal(Color.Red, label.ResolvedStyle.Color);

        label.RemoveFromClassList("warm");
        scene.Session.Step();
        // With the class gone, size falls back to the default and colour to the Label rule, as no
        // trace of .warm may remain.
        Assert.Equal(ComputedStyle.DefaultFontSize, label.ResolvedStyle.FontSize);
        Assert.Equal(Color.Blue, label.ResolvedStyle.Color);
    }

    [Fact]
    public void Descendant_and_child_selectors_match_by_ancestry()
    {
        var root = Show("<Element class='box'><Element name='a' class='inner direct'/><Element><Element name='b' class='inner direct'/></Element></Element>");

        // Both rules match "a", a direct child of the box, and the later gives 0.25. "b" is a
        // grandchild, so only the descendant rule applies and gives 0.5.
        Assert.Equal(0.25f, root.Q("a")!.ResolvedStyle.Opacity);
        Assert.Equal(0.5f, root.Q("b")!.ResolvedStyle.Opacity);
    }

    [Fact]
    public void Text_properties_inherit_and_inline_values_set_from_code_apply()
    {
        // An unstyled element sits between parent and label, so the values must pass through it to
        // arrive.
        var root = Show("<Element name='p' style='font-size: 40px; -unity-font-style: bold; text-align: lower-right'><Element><Label name='x'/></Element></Element>");
        var label = root.Q<Label>("x")!;
        Assert.Equal(40, label.ResolvedStyle.FontSize);
        Assert.True(label.ResolvedStyle.Bold);
        Assert.Equal(TextAnchor.LowerRight, label.ResolvedStyle.TextAlign);

        label.Style.FontSize = 12;
        label.Style.Opacity = 0.4f;
        label.Style.Display = DisplayStyle.None;
        scene.Session.Step();
        Assert.Equal(12, label.ResolvedStyle.FontSize);
        Assert.Equal(0.4f, label.ResolvedStyle.Opacity);
        Assert.Equal(DisplayStyle.None, label.ResolvedStyle.Display);
    }

    [Fact]
    public void Hover_press_and_disabled_states_restyle()
    {
        var root = Show("<Button name='b' class='hot' text='Go' style='width: 200px; height: 100px'/>");
        var button = root.Q<Button>("b")!;
        var at = UiScene.Center(button);

        scene.MoveTo(at);
        // Two frames leave room for the input to change the state and for the style to follow.
        scene.Session.Step(2);
        Assert.Equal(new Color(1, 1, 0), button.ResolvedStyle.BackgroundColor);

        scene.Press(at);
        scene.Session.Step(2);
        Assert.Equal(new Color(1, 0, 1), button.ResolvedStyle.BackgroundColor);

        scene.Release(at);
        scene.MoveTo(new(900, 1800));
        scene.Session.Step(2);
        // No rule in Sheet sets a background for the resting button, so this grey is the
        // framework's own.
        Assert.Equal(Color.FromBytes(228, 228, 228), button.ResolvedStyle.BackgroundColor);

        // Disabling the root is enough: :disabled follows the state in the hierarchy, not the
        // button's own flag.
        root.SetEnabled(false);
        scene.Session.Step();
        Assert.False(button.EnabledInHierarchy);
        Assert.Equal(Color.FromBytes(128, 128, 128), button.ResolvedStyle.BackgroundColor);
    }

    [Fact]
    public void Document_rules_beat_the_framework_defaults_whatever_their_specificity()
    {
        var root = Show("<Button name='b' text='Go'/>");
        var button = root.Q<Button>("b")!;

        // The radius comes from Sheet's .ui-button rule, whose class the button carries by itself.
        // Sheet says nothing on alignment, so the framework's centring stays.
        Assert.Equal(2, button.ResolvedStyle.BorderRadius);
        Assert.Equal(TextAnchor.MiddleCenter, button.ResolvedStyle.TextAlign);
    }

    [Fact]
    public void Bad_css_is_logged_and_the_good_rules_still_apply()
    {
        var sheet = StyleSheet.Parse(".a { colour: red; width: lots; height: 10px; } .b::before { color: red; } .c { display: none; }", "broken.css");

        // .a and .c count. A bad declaration costs only itself, while the unsupported ::before
        // selector drops its whole rule.
        Assert.Equal(2, sheet.RuleCount);
        // Messages begin with the name given to Parse, so a log line leads back to its sheet.
        Assert.True(scene.Session.Logs.Contains("broken.css: unknown style property \"colour\" ignored."));
        Assert.True(scene.Session.Logs.Contains("broken.css: value \"lots\" of \"width\" not understood; ignored."));
    }
}
