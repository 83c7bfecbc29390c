using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;

// Whole headless frames of a document with 200 buttons in a wrapping scroll view.
// Run in Release: dotnet run -c Release --project bench/FourFlow.Ui.Bench
const int Buttons = 200;
const int Frames = 2000;

using var session = new HeadlessSession();
var css = """
    #Grid { flex-direction: row; flex-wrap: wrap; }
    .cell { width: 200px; height: 120px; border-radius: 12px; font-size: 36px; }
    .cell:hover { background-color: rgb(255, 230, 160); }
    .level-button-completed { background-color: rgb(120, 220, 120); }
    """;
var doc = new SceneObject("bench").AddComponent<UiDocument>();
doc.Source = DocumentAsset.Parse("<Document><Style src='b.css'/><ScrollView name='List' style='flex-grow: 1'><Element name='Grid'/></ScrollView></Document>", "bench", _ => css);
var grid = doc.RootVisualElement!.Q("Grid")!;
var labels = new List<Button>();
for (var i = 0; i < Buttons; i++)
{
    var button = new Button((i + 1).ToString(CultureInfo.InvariantCulture));
    button.AddToClassList("cell");
    if (i % 3 == 0) button.AddToClassList("level-button-completed");
    grid.Add(button);
    labels.Add(button);
}

var view = doc.RootVisualElement.Q<ScrollView>("List")!;
session.Step(10);

// The first pass warms up the JIT; the second is the one to read.
for (var pass = 1; pass <= 2; pass++)
{
    Console.WriteLine($"pass {pass}");
    RunAll();
}

void RunAll()
{
    var n = 0;
    Report("steady frame (nothing changes)", () => { });
    Report("text change every frame (relayout)", () => labels[n % Buttons].Text = (n++ % 997).ToString(CultureInfo.InvariantCulture));
    Report("scroll every frame (redraw, no relayout)", () => view.ScrollOffset = new Vector2(0, n++ % 500));
    Report("hover moves every frame (restyle + relayout)", () =>
    {
        var target = labels[n++ % 40].WorldBound;
        var at = new Vector2(target.X + 10, session.Backend.ScreenHeight - target.Y - 10);
        session.Backend.OnNextFrame(s => s.MousePosition = at);
    });
}

void Report(string name, Action change)
{
    for (var i = 0; i < 200; i++) Frame(change);
    var layouts = doc.Panel.LayoutCount;
    var watch = Stopwatch.StartNew();
    for (var i = 0; i < Frames; i++) Frame(change);
    watch.Stop();
    var perFrame = watch.Elapsed.TotalMilliseconds / Frames;
    Console.WriteLine(FormattableString.Invariant($"{name,-46} {perFrame,8:0.000} ms/frame  layouts {doc.Panel.LayoutCount - layouts,5}  quads {session.Backend.Draws.Quads.Count}  texts {session.Backend.Draws.Texts.Count}"));
}

void Frame(Action change)
{
    change();
    session.Step();
}
