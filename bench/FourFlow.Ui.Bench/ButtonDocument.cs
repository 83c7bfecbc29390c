/*
 * Builds the document the UI benchmark measures, from parsed markup, a style sheet held in code
 * and buttons added one by one. The constructor does all the work, and callers then change Labels
 * or View between frames to make the engine restyle, lay out or scroll.
 */
using System.Globalization;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Ui.Bench;

/// <summary>A document with 200 buttons in a wrapping scroll view, as the level select lays them out.</summary>
public sealed class ButtonDocument
{
    public const int Buttons = 200;

    private const string Css = """
        #Grid { flex-direction: row; flex-wrap: wrap; }
        .cell { width: 200px; height: 120px; border-radius: 12px; font-size: 36px; }
        .cell:hover { background-color: rgb(255, 230, 160); }
        .level-button-completed { background-color: rgb(120, 220, 120); }
        """;

    /// <summary>Builds it in the running host.</summary>
    public ButtonDocument()
    {
        Document = new SceneObject("bench").AddComponent<UiDocument>();
        // The resolver answers Css whatever source it is asked for, so b.css needs no file.
        Document.Source = DocumentAsset.Parse("<Document><Style src='b.css'/><ScrollView name='List' style='flex-grow: 1'><Element name='Grid'/></ScrollView></Document>", "bench", _ => Css);
        var grid = Document.RootVisualElement!.Q("Grid")!;
        for (var i = 0; i < Buttons; i++)
        {
            var button = new Button((i + 1).ToString(CultureInfo.InvariantCulture));
            button.AddToClassList("cell");
            // Indices 0, 3, 6 and so on to 198 match, which gives 67 of the 200 buttons the second
            // class.
            if (i % 3 == 0) button.AddToClassList("level-button-completed");
            grid.Add(button);
            Labels.Add(button);
        }

        View = Document.RootVisualElement.Q<ScrollView>("List")!;
    }

    public UiDocument Document { get; }

    public List<Button> Labels { get; } = [];

    public ScrollView View { get; }
}
