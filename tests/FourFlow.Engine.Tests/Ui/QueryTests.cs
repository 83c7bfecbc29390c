/*
 * Checks the element tree's API: queries, class lists, scroll view children and enabling. The
 * constructor shows one markup tree and keeps its root; xUnit runs it anew for each test, so tests
 * may alter the tree freely. No frame is stepped, so results must hold as soon as each call
 * returns, without layout or restyling.
 */
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Tests.Ui;

public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// "Title" names both a Label and a Button on purpose, so that a query by name alone and one
    /// with a type give different answers.
    /// </summary>
    private const string Markup = """
        <Element name="Screen" class="screen">
          <Label name="Title" class="header-text" text="A"/>
          <Element name="Row">
            <Button name="Go" class="param-button selected" text="1"/>
            <Button name="Title" class="param-button" text="2"/>
          </Element>
          <ScrollView name="List"><Label name="Item" class="header-text" text="B"/></ScrollView>
          <TextField name="Input" value="x"/>
        </Element>
        """;

    private readonly UiScene scene = new();
    private readonly Element root;

    public QueryTests()
    {
        root = scene.Show(Markup).RootVisualElement!;
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Queries_search_self_and_descendants_depth_first_by_name_type_and_class()
    {
        // The label comes first in depth-first order; asking for a Button skips it and finds the
        // second "Title".
        Assert.IsType<Label>(root.Q("Title"));
        Assert.Equal("2", root.Q<Button>("Title")!.Text);
        Assert.Equal("A", root.Q<Label>(className: "header-text")!.Text);
        Assert.Equal("B", root.Q<ScrollView>("List")!.Q<Label>(className: "header-text")!.Text);
        Assert.Equal("x", root.Q<TextField>("Input")!.Value);
        Assert.Same(root.Q("Screen"), root.Q("Screen")!.Q(className: "screen"));
        // Name and type must both match: "Input" exists, but as a TextField.
        Assert.Null(root.Q<Button>("Input"));
        Assert.Null(root.Q("Missing"));
    }

    [Fact]
    public void QueryAll_lists_every_match_in_tree_order()
    {
        Assert.Equal(["1", "2"], root.QueryAll<Button>(className: "param-button").Select(b => b.Text));
        Assert.Equal(["Title", "Item"], root.QueryAll<Label>().Select(l => l.Name));
    }

    [Fact]
    public void Class_lists_add_remove_toggle_and_contain()
    {
        var go = root.Q<Button>("Go")!;

        go.AddToClassList("hidden");
        go.AddToClassList("hidden");
        Assert.True(go.ClassListContains("hidden"));
        Assert.Equal(1, go.GetClasses().Count(c => c == "hidden"));

        go.RemoveFromClassList("selected");
        go.ToggleInClassList("hidden");
        go.ToggleInClassList("picked");
        // The doubled add left one "hidden", which the toggle removed; "picked" was absent, so its
        // toggle added it. Button.ClassName comes from the button itself, not the markup.
        Assert.Equal([Button.ClassName, "param-button", "picked"], go.GetClasses());
    }

    [Fact]
    public void Scroll_view_children_go_into_its_content_container()
    {
        var list = root.Q<ScrollView>("List")!;
        list.Add(new Label("C"));

        // One child from markup plus one from code: both go through to the container, and Clear
        // empties it without removing it.
        Assert.Equal(2, list.ChildCount);
        Assert.Same(list.ContentContainer, list.Q<Label>("Item")!.Parent);
        list.Clear();
        Assert.Equal(0, list.ContentContainer.ChildCount);
        Assert.Null(list.Q<Label>());
    }

    [Fact]
    public void Disabling_cascades_to_children_and_enabling_restores_them()
    {
        var row = root.Q("Row")!;
        var go = root.Q<Button>("Go")!;

        row.SetEnabled(false);
        // The button's own flag stays true; only the effective state follows the parent, which is
        // why enabling the row is enough to restore it.
        Assert.True(go.EnabledSelf);
        Assert.False(go.EnabledInHierarchy);
        Assert.Equal(Engine.Ui.InteractionState.Disabled, go.Interaction.State);

        row.SetEnabled(true);
        Assert.True(go.EnabledInHierarchy);
        Assert.Equal(Engine.Ui.InteractionState.Normal, go.Interaction.State);
    }
}
