/*
 * Checks how UI markup becomes element trees: cloning a parsed template, styling and clicking the
 * clones, and loading documents from a folder. Each test gets a new UiScene, whose constructor
 * clears the document cache and whose session collects the logs that the failure cases read.
 * Parsing yields an asset, CloneTree builds elements from it, and a session step is needed before
 * bounds or drawn text can be checked. The folder test also changes the static UiDocuments.Folder
 * and puts it back at the end.
 */
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Tests.Ui;

public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// Every clone repeats these names, so a lookup has to start from one clone or one button to be
    /// unambiguous.
    /// </summary>
    private const string ButtonTemplate = """
        <Button name="LevelButton" class="level-button">
          <Label name="LevelNumber" text="0"/>
          <Element name="LockIcon" class="lock"/>
        </Button>
        """;

    private const string TemplateCss = ".level-button { width: 150px; height: 150px; } .level-button-completed { background-color: rgb(0, 255, 0); } .hidden { display: none; }";

    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Two_clones_are_independent_trees()
    {
        var template = UiScene.Asset(ButtonTemplate, TemplateCss);

        var first = template.CloneTree();
        var second = template.CloneTree();
        first.Q<Label>("LevelNumber")!.Text = "1";
        first.Q<Button>("LevelButton")!.AddToClassList("level-button-completed");

        Assert.NotSame(first.Q("LevelButton"), second.Q("LevelButton"));
        // The second tree still has the template's "0", so the edit to the first reached neither
        // its sibling nor the shared asset.
        Assert.Equal("0", second.Q<Label>("LevelNumber")!.Text);
        Assert.False(second.Q<Button>("LevelButton")!.ClassListContains("level-button-completed"));
    }

    [Fact]
    public void Clones_in_a_container_keep_their_own_style_sheet_and_handlers()
    {
        var doc = scene.Show("<Element name='LevelContainer' style='flex-direction: row; flex-wrap: wrap'/>");
        var container = doc.RootVisualElement!.Q("LevelContainer")!;
        var template = UiScene.Asset(ButtonTemplate, TemplateCss);
        var clicked = new List<int>();
        for (var id = 1; id <= 3; id++)
        {
            var tree = template.CloneTree();
            var button = tree.Q<Button>("LevelButton")!;
            tree.Q<Label>("LevelNumber")!.Text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A for loop has one variable for all its passes, so handlers that captured id itself
            // would all record 4; this copy keeps 1 and 3 apart.
            var level = id;
            if (id == 2)
            {
                button.SetEnabled(false);
                button.Style.Opacity = 0.4f;
            }
            else
            {
                button.Clicked += () => clicked.Add(level);
                tree.Q("LockIcon")!.Style.Display = DisplayStyle.None;
            }

            if (id == 3) button.AddToClassList("level-button-completed");
            container.Add(tree);
        }

        // Lays the clones out, since the tap points below come from their WorldBound.
        scene.Session.Step();
        var buttons = container.QueryAll<Button>("LevelButton");
        // The disabled second button is tapped too, and its missing 2 in the list is what shows
        // that it ignores clicks. It has no handler here either.
        foreach (var b in buttons) scene.Tap(UiScene.Center(b));

        Assert.Equal([1, 3], clicked);
        // Each button takes 4 + 150 + 4 = 158 across, so the third starts at 2 × 158 + 4 = 320.
        Assert.Equal(new Rect(320, 4, 150, 150), buttons[2].WorldBound); // the default button margin is 4
        // The container's document has no style sheet, so this green can only come from the sheet
        // that travelled with the clone.
        Assert.Equal(Color.Green, buttons[2].ResolvedStyle.BackgroundColor);
        Assert.Equal(0.4f, buttons[1].ResolvedStyle.Opacity);
        Assert.Equal(DisplayStyle.Flex, buttons[1].Q("LockIcon")!.ResolvedStyle.Display);
        Assert.Equal(DisplayStyle.None, buttons[0].Q("LockIcon")!.ResolvedStyle.Display);
    }

    [Fact]
    public void Documents_load_from_the_folder_with_their_style_sheets()
    {
        var folder = Directory.CreateTempSubdirectory("fourflow-ui-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Menu.xml"), "<Document><Style src='menu.css'/><Button name='StartButton' text='开始'/></Document>");
            File.WriteAllText(Path.Combine(folder, "menu.css"), "#StartButton { height: 120px; }");
            // The folder is static, so it must be set before the document is given its source
            // name; "Menu" then stands for Menu.xml in it.
            UiDocuments.Folder = folder;
            var doc = new Engine.Objects.SceneObject("menu").AddComponent<UiDocument>();
            doc.SourceName = "Menu";
            scene.Session.Step();

            Assert.Equal(120, doc.RootVisualElement!.Q<Button>("StartButton")!.WorldBound.Height);
            Assert.Contains(scene.Session.Backend.Draws.Texts, t => t.Text == "开始");
        }
        finally
        {
            // Later tests share this static setting and would otherwise look in the folder deleted
            // on the next line.
            UiDocuments.Folder = Path.Combine(AppContext.BaseDirectory, "Content", "Ui");
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("<Document><Button name='A'></Document>", "UI document \"bad\" is not well-formed XML")]
    [InlineData("<Document><Style src='none.css'/><Button name='A'/></Document>", "UI document \"bad\": style sheet \"none.css\" not found; the document shows without it.")]
    [InlineData("<Document><Slider name='A'/></Document>", "bad: unknown element <Slider> is built as a plain Element.")]
    public void Broken_documents_log_and_fall_back(string markup, string expectedLog)
    {
        // The resolver returns null for each source, which is what makes "none.css" missing in the
        // second case.
        var tree = DocumentAsset.Parse(markup, "bad", _ => null).CloneTree();

        Assert.Contains(scene.Session.Logs.Entries, e => e.Message.StartsWith(expectedLog, StringComparison.Ordinal));
        // The bound of one covers both outcomes: an empty tree, or a tree with the one element
        // that could still be built.
        Assert.True(tree.ChildCount <= 1);
    }

    [Fact]
    public void A_missing_document_file_is_logged_and_shows_nothing()
    {
        // Load hands back a usable asset even when the file is missing, so callers can clone it
        // without a null check.
        var asset = UiDocuments.Load("NoSuchScreen");

        Assert.Equal(0, asset.CloneTree().ChildCount);
        Assert.Contains(scene.Session.Logs.Entries, e => e.Message.Contains("NoSuchScreen.xml\" not found", StringComparison.Ordinal));
    }
}
