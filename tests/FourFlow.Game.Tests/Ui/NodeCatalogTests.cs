/*
 * Exercises the node catalogue panel: which cards it lists, what face or letters each shows, how
 * it opens and closes, and how it keeps taps from the board. Open registers a small scene, starts
 * it headless and steps one frame; Catalog, Root and Overlay then search the live scene on every
 * use, so they need a running session. Tests of an incomplete or absent document build their own
 * scene instead, and the board test plays a real level through PlaySession.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Templates;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui;

public class NodeCatalogTests
{
    private const string SceneName = "NodeCatalogTest";

    /// <summary>
    /// The 27 kind names in the order the cards must follow. The rule card takes index 0, so the
    /// name at index i belongs to card i + 1: "AddOne" is at 2 and its card at 3.
    /// </summary>
    private static readonly string[] KindsByValue =
    [
        "Start", "End", "AddOne", "SubtractOne", "AddSubOne", "Sum", "Difference", "Double", "SetZero", "Copy", "Halve",
        "OddEvenFilter", "Obstacle", "FilterGreater", "FilterLess", "ImmovableObstacle", "Storage", "Counter", "TurnLeft",
        "TurnRight", "Equals", "Compare", "Branch", "Switch", "Loop", "CounterDirection", "Extra",
    ];

    /// <summary>
    /// Where the catalogue can find node faces: the scene's own level manager, no manager, a
    /// manager with no mappings assigned, or a manager with one AddOne mapping whose template
    /// builds an object without any sprite renderer.
    /// </summary>
    public enum Templates { Scene, NoLevelManager, EmptyTable, TemplateWithoutFace }

    /// <summary>A scene with the audio service, a level manager as <paramref name="templates"/> says, and the catalogue as the scenes make it.</summary>
    private static HeadlessSession Open(Templates templates = Templates.Scene, Action? alsoBuild = null)
    {
        var s = new HeadlessSession();
        SceneLoader.Register(SceneName, () =>
        {
            MenuSceneParts.AddCamera();
            AudioSceneData.CreateAudioManager();
            if (templates == Templates.Scene) LevelSceneParts.AddLevelManager();
            if (templates == Templates.EmptyTable) new SceneObject("LevelManager").AddComponent<LevelManager>();
            if (templates == Templates.TemplateWithoutFace)
            {
                var bare = new Template("Bare", () => new SceneObject("Bare"));
                var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
                manager.nodePrefabMappings = [new NodePrefabMapping { nodeType = NodeType.AddOne, prefab = bare }];
            }

            // Runs before the catalogue is created, so whatever a test adds, such as the level
            // editor with its kind list, already stands in the scene by then.
            alsoBuild?.Invoke();
            NodeCatalogSceneData.CreateNodeCatalog();
        });
        s.Host.Start(SceneName);
        s.Step();
        return s;
    }

    private static NodeCatalogUI Catalog => SceneObject.FindFirst<NodeCatalogUI>()!;

    private static Element Root => Catalog.GetComponent<UiDocument>()!.RootVisualElement!;

    private static Element Overlay => Root.Q("ModalOverlay")!;

    /// <summary>
    /// Open or closed is read from the overlay's "hidden" class, so this needs a document that has
    /// a ModalOverlay; without one the lookup yields null and the call fails.
    /// </summary>
    private static bool IsOpen => !Overlay.ClassListContains("hidden");

    private static List<Element> Cards() => Root.Q<ScrollView>("NodeList")!.Children().ToList();

    /// <summary>
    /// A card has two children, the icon at 0 and the info at 1, and the description sits in the
    /// second.
    /// </summary>
    private static string Description(Element card) => card[1].Q<Label>(className: "node-desc")!.Text;

    /// <summary>
    /// Matches by clip name, which is the enum member's name, and counts from the start of the
    /// session. A second opening is therefore expected to give 2, not 1.
    /// </summary>
    private static int Count(HeadlessSession s, SoundEffectType sound) => s.Backend.Sounds.Played.Count(p => p.ClipName == sound.ToString());

    /// <summary>
    /// Goes through a real tap at the button's place on the window instead of calling a handler, so
    /// layout and picking are tested too. The two frames cover the press and the release.
    /// </summary>
    private static void Click(HeadlessSession s, string button)
    {
        s.Tap(MenuSession.ScreenPoint(Root.Q<Button>(button)!));
        s.Step(2);
    }

    [Fact]
    public void Lists_the_rule_first_then_every_kind_by_value_each_with_its_face_and_description()
    {
        using var s = Open();
        var cards = Cards();

        // One rule card plus the 27 kinds.
        Assert.Equal(28, cards.Count);
        Assert.All(cards, card => Assert.Equal(["node-icon", "node-info"], card.Children().Select(c => c.GetClasses()[0])));
        var rule = cards[0];
        Assert.Equal(NodeCatalogTexts.RuleText, Description(rule));
        Assert.Equal("ℹ", rule[0].Q<Label>()!.Text);
        Assert.Equal(new Engine.Mathematics.Color(0.4f, 0.25f, 0.15f, 0.7f), rule.Style.BackgroundColor);

        var kinds = KindsByValue.Select(Enum.Parse<NodeType>).ToList();
        Assert.Equal(kinds.Select(k => NodeCatalogTexts.Descriptions[k]), cards.Skip(1).Select(Description));
        foreach (var (kind, card) in kinds.Zip(cards.Skip(1)))
        {
            // The expected face is the sprite on the template's prototype, compared by reference,
            // so a different sprite object that looks the same would not pass.
            var face = NodeTemplates.For(kind)!.Prototype.GetComponent<SpriteRenderer>()!.Sprite;
            Assert.Same(face, card[0].Style.BackgroundImage);
            Assert.Null(card[1].Q<Label>()!.Style.Color);
        }

        // The symbol the board draws over the face, where the kind has one.
        Assert.Equal("+1", cards[3][0].Q<Label>(className: NodeCatalogUI.SymbolClass)?.Text);
        // "Obstacle" is at index 12, so this is card 13. Its face is a background image and not a
        // child element, which leaves the icon without children when the kind has no symbol.
        Assert.Empty(cards[1 + Array.IndexOf(KindsByValue, "Obstacle")][0].Children());

        Assert.Equal("起点节点：持续输出带有数字的方块", Description(cards[1]));
        Assert.Equal("+1节点：当方块通过此节点时所带有的数字+1", Description(cards[3]));
    }

    [Fact]
    public void The_equals_card_says_what_the_node_does_one_for_two_equal_numbers()
    {
        Assert.StartsWith("等于节点：如果连续通过的两个数字相同则输出1，否则输出0", NodeCatalogTexts.Descriptions[NodeType.Equals]);
        // Guards against a kind being added to the texts without being added to KindsByValue, or
        // the other way round.
        Assert.Equal(KindsByValue.Length, NodeCatalogTexts.Descriptions.Count);
    }

    /// <summary>
    /// In all three cases every kind falls back to letters, AddOne included when its mapped
    /// template has no sprite.
    /// </summary>
    [Theory]
    [InlineData(Templates.NoLevelManager)]
    [InlineData(Templates.EmptyTable)]
    [InlineData(Templates.TemplateWithoutFace)]
    public void Without_a_template_face_a_card_shows_the_first_two_letters_of_the_kind(Templates templates)
    {
        using var s = Open(templates);
        // Keyed by description because the letters are not unique: Start and Storage both give
        // "St". ToDictionary throws on a repeated key, so this also proves that no two kinds share
        // a description.
        var letters = Cards().Skip(1).ToDictionary(card => Description(card), card =>
        {
            Assert.Null(card[0].Style.BackgroundImage);
            var label = Assert.IsType<Label>(Assert.Single(card[0].Children()));
            Assert.Equal(NodeCatalogUI.LettersFontSize, label.Style.FontSize?.Value);
            return label.Text;
        });

        Assert.Equal(27, letters.Count);
        string TextOf(NodeType kind) => letters[NodeCatalogTexts.Descriptions[kind]];
        Assert.Equal(("St", "St", "Se", "Su", "Sw", "Ad"),
            (TextOf(NodeType.Start), TextOf(NodeType.Storage), TextOf(NodeType.SetZero), TextOf(NodeType.Sum), TextOf(NodeType.Switch), TextOf(NodeType.AddOne)));
    }

    /// <summary>
    /// The editor's list decides order and repeats: AddOne, Start, AddOne gives three cards after
    /// the rule. An empty list counts as no list, so the null expectation stands for all 27 kinds.
    /// </summary>
    [Theory]
    [InlineData(new[] { "AddOne", "Start", "AddOne" }, new[] { "AddOne", "Start", "AddOne" })]
    [InlineData(new string[0], null)]
    public void In_the_editor_the_cards_follow_its_kind_list_duplicates_included(string[] placeable, string[]? expected)
    {
        using var s = Open(alsoBuild: () => new SceneObject("LevelEditorSystem").AddComponent<LevelEditorSystem>().placeableNodes =
            [.. placeable.Select(name => new PlaceableNodeConfig(Enum.Parse<NodeType>(name)))]);

        var shown = Cards().Skip(1).Select(Description);
        Assert.Equal((expected ?? KindsByValue).Select(name => NodeCatalogTexts.Descriptions[Enum.Parse<NodeType>(name)]), shown);
    }

    [Fact]
    public void Starts_closed_opens_and_closes_with_its_buttons_and_sounds()
    {
        using var s = Open();
        Assert.False(IsOpen);
        Assert.Equal(("节点图鉴", "✕ 关闭", "节点图鉴"), (Root.Q<Button>("OpenButton")!.Text, Root.Q<Button>("CloseButton")!.Text, Root.Q<Label>("header-text")!.Text));
        // The root and the container must not be picked themselves, or they would take taps meant
        // for whatever lies beneath the closed catalogue.
        Assert.Equal(PickingMode.Ignore, Root.PickingMode);
        Assert.Equal(PickingMode.Ignore, Root.Q("ScreenContainer")!.PickingMode);

        Click(s, "OpenButton");
        Assert.True(IsOpen);
        Assert.Equal(1, Count(s, SoundEffectType.UIOpen));
        // Kept to compare after reopening: the cards must not be added a second time.
        var cards = Cards().Count;

        Click(s, "CloseButton");
        Assert.False(IsOpen);
        Assert.Equal(1, Count(s, SoundEffectType.UIClose));

        Click(s, "OpenButton");
        Assert.True(IsOpen);
        Assert.Equal(2, Count(s, SoundEffectType.UIOpen));
        Assert.Equal(cards, Cards().Count);
    }

    /// <summary>
    /// The flag is read on opening only. It is switched back on midway just to get the catalogue
    /// open, then off again before the close button is tapped.
    /// </summary>
    [Fact]
    public void Switched_off_it_does_not_open_nor_sound_but_an_open_one_still_closes()
    {
        using var s = Open();
        Catalog.uiEnabled = false;
        Click(s, "OpenButton");
        Assert.False(IsOpen);
        Assert.Equal(0, Count(s, SoundEffectType.UIOpen));

        Catalog.uiEnabled = true;
        Click(s, "OpenButton");
        Catalog.uiEnabled = false;
        Click(s, "CloseButton");
        Assert.False(IsOpen);
        Assert.Equal(1, Count(s, SoundEffectType.UIClose));
    }

    [Fact]
    public void While_open_every_point_is_over_it_and_while_closed_not_even_its_open_button()
    {
        using var s = Open();
        // Taken before opening, so the same point can be asked about in both states.
        var onOpenButton = MenuSession.ScreenPoint(Root.Q<Button>("OpenButton")!);
        Assert.False(Catalog.IsPointerOverUI(onOpenButton));

        Click(s, "OpenButton");
        // A point far outside the window still counts, which shows that an open catalogue answers
        // yes without comparing the point with its bounds.
        Assert.True(Catalog.IsPointerOverUI(new Vector2(-5000, 90000)));
        Assert.True(Catalog.IsPointerOverUI(onOpenButton));
    }

    [Fact]
    public void In_a_level_taps_reach_no_node_while_it_is_open_wherever_they_land()
    {
        using var play = new PlaySession();
        // Level 2, so that no tutorial popup stands in front of the board.
        var level = LevelFolder.Level(2, width: 7, height: 9);
        level.cameraOrthographicSize = 6.5f;
        level.nodes = [LevelBoard.Node("Start", 1, 4, 1, "Right"), LevelBoard.Node("AddOne", 3, 6), LevelBoard.Node("End", 5, 4, 2)];
        play.Folder.Write("Level_2.json", level);
        Assert.True(play.Open(2));
        // This log line is the evidence that a tap reached the AddOne node at cell (3, 6).
        const string selected = "选中节点: AddOne 在位置 (3, 6)";

        Click(play.Session, "OpenButton");
        Assert.True(IsOpen);
        // Under the card, then on the dimmed margin beside it.
        play.Driver.TapCell(3, 6);
        play.Session.Tap(new Vector2(4, 4));
        play.Session.Step(2);
        play.Driver.TapCell(3, 6);
        Assert.False(play.Session.Logs.Contains(selected));

        Click(play.Session, "CloseButton");
        // The same tap now selects the node, which proves that the missing log line above came
        // from the open catalogue and not from a badly aimed tap.
        play.Driver.TapCell(3, 6);
        Assert.True(play.Session.Logs.Contains(selected));
    }

    /// <summary>
    /// Each row leaves out one element. Without the overlay nothing can open, yet the list still
    /// fills with 28 cards; without the list the overlay opens and no card is made.
    /// </summary>
    public static TheoryData<string, string, bool, int> Documents => new()
    {
        // name, markup inside the root, opens, cards
        { "no ScreenContainer", "<Button name='OpenButton'/><VisualElement name='ModalOverlay'><Button name='CloseButton'/><ScrollView name='NodeList'/></VisualElement>", true, 28 },
        { "no ModalOverlay", "<Button name='OpenButton'/><ScrollView name='NodeList'/>", false, 28 },
        { "no NodeList", "<Button name='OpenButton'/><VisualElement name='ModalOverlay'><Button name='CloseButton'/></VisualElement>", true, 0 },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_document_missing_an_element_goes_without_that_part(string name, string markup, bool opens, int cards)
    {
        using var s = new HeadlessSession();
        SceneLoader.Register(SceneName, () =>
        {
            MenuSceneParts.AddCamera();
            LevelSceneParts.AddLevelManager();
            var obj = new SceneObject(name);
            obj.AddComponent<UiDocument>().Source = DocumentAsset.Parse($"<Document>{markup}</Document>", name, _ => ".hidden { display: none; }");
            obj.AddComponent<NodeCatalogUI>();
        });
        s.Host.Start(SceneName);
        s.Step();

        Assert.Equal(PickingMode.Ignore, Root.PickingMode);
        Click(s, "OpenButton");
        // Opening is judged through IsPointerOverUI and not IsOpen, because IsOpen would fail on
        // the document that has no ModalOverlay.
        Assert.Equal(opens, Catalog.IsPointerOverUI(Vector2.Zero));
        Assert.Equal(cards, Root.Q<ScrollView>("NodeList")?.ChildCount ?? 0);
        Assert.Empty(s.Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void Without_a_document_it_warns_at_each_enable_and_is_never_over_a_point()
    {
        using var s = new HeadlessSession();
        SceneLoader.Register(SceneName, () => new SceneObject("Catalog").AddComponent<NodeCatalogUI>());
        s.Host.Start(SceneName);
        s.Step();
        var catalog = Catalog.SceneObject;
        // The component was enabled once when the scene started; switching its object off and on
        // enables it a second time, hence two warnings.
        catalog.SetActive(false);
        catalog.SetActive(true);
        s.Step();

        Assert.Equal(2, s.Logs.Messages(LogLevel.Warning).Count(m => m.StartsWith("NodeCatalogUI:", StringComparison.Ordinal)));
        Assert.False(Catalog.IsPointerOverUI(Vector2.Zero));
    }
}
