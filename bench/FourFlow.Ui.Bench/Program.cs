/*
 * Times the same document changes first in a headless session, then in a real window, and joins
 * the two by case name in one closing table. Each case is an action run just before a frame, and
 * Measure times the pair. The window part ends by recording one frame, which a bare raylib loop
 * replays as a baseline once the engine's host is disposed.
 */
using System.Globalization;
using System.Numerics;
using FourFlow.Bench.Common;
using FourFlow.Engine.Host;
using FourFlow.Ui.Bench;

// Whole frames of a document with 200 buttons in a wrapping scroll view, headless and in the real window.
// Run in Release: dotnet run -c Release --project bench/FourFlow.Ui.Bench (the window needs a screen or xvfb-run);
// --short runs a few frames of each case.
var options = BenchOptions.Parse(args);
var headlessFrames = options.Count(2000, 20);
var windowFrames = options.Count(600, 20);
var warmUpFrames = options.Count(200, 5);
const string Hover = "hover moves every frame (restyle + relayout)";

var headless = new Dictionary<string, double>();
using (var session = new HeadlessSession())
{
    var document = new ButtonDocument();
    session.Step(10);
    // The first pass warms up the JIT; the second is the one to read.
    for (var pass = 1; pass <= 2; pass++)
    {
        Console.WriteLine($"headless, pass {pass}");
        var cases = Cases(document);
        cases[Hover] = HoverChange(session, document);
        foreach (var (name, change) in cases)
        {
            // The difference taken after Measure spans the whole call, so layouts made in warm-up
            // frames count too.
            var layouts = document.Document.Panel.LayoutCount;
            // Pass 2 overwrites pass 1 under the same name, so the closing table shows only the
            // second.
            headless[name] = Measure(session.Host, change, headlessFrames);
            Console.WriteLine(FormattableString.Invariant(
                $"{name,-46} {headless[name],8:0.000} ms/frame  layouts {document.Document.Panel.LayoutCount - layouts,5}  quads {session.Backend.Draws.Quads.Count}  texts {session.Backend.Draws.Texts.Count}"));
        }
    }
}

using var window = BenchWindow.Open();
// The headless figures are already printed by now, but the closing table is not.
if (window is null) return 1;
var inWindow = new Dictionary<string, double>();
var backend = new RecordingBackend(window);
RecordedFrame frame;
using (var host = new GameHost(backend))
{
    var document = new ButtonDocument();
    for (var i = 0; i < 10; i++) host.RunFrame();
    for (var pass = 1; pass <= 2; pass++)
    {
        foreach (var (name, change) in Cases(document)) inWindow[name] = Measure(host, change, windowFrames);
    }

    frame = backend.Recorder.Record(host.RunFrame);
}

// The steady frame's draws replayed without clips: what raylib alone needs for them.
double bare;
using (var loop = new BareRaylibLoop())
{
    bare = loop.MillisecondsPerFrame(warmUpFrames, windowFrames, _ => loop.Draw(frame), offScreen: true);
}

Console.WriteLine($"in the window ({window.ScreenWidth}x{window.ScreenHeight}), {windowFrames} frames, {frame.Quads.Length} quads and {frame.Texts.Length} texts a frame; hover needs scripted input, so headless only");
Console.WriteLine(FormattableString.Invariant($"bare raylib replaying a frame's draws off screen, as the engine draws: {bare:0.000} ms/frame"));
Console.WriteLine($"{"case",-46} headless ms  window ms  (goal headless < 0.5 ms)");
foreach (var (name, ms) in headless)
{
    // The hover case was never added to the window's results, so it prints a dash.
    var shown = inWindow.TryGetValue(name, out var w) ? w.ToString("0.000", CultureInfo.InvariantCulture) : "-";
    Console.WriteLine(FormattableString.Invariant($"{name,-46} {ms,11:0.000}  {shown,9}"));
}

return 0;

static Dictionary<string, Action> Cases(ButtonDocument document)
{
    // Both changing cases share this counter. In the text case, n = 200 returns to button 0 and
    // writes 200 where n = 0 wrote 0; as 997 is no multiple of 200, successive visits write
    // different text.
    var n = 0;
    return new()
    {
        ["steady frame (nothing changes)"] = () => { },
        ["text change every frame (relayout)"] = () => document.Labels[n % ButtonDocument.Buttons].Text = (n++ % 997).ToString(CultureInfo.InvariantCulture),
        ["scroll every frame (redraw, no relayout)"] = () => document.View.ScrollOffset = new Vector2(0, n++ % 500),
    };
}

static Action HoverChange(HeadlessSession session, ButtonDocument document)
{
    var n = 0;
    return () =>
    {
        var target = document.Labels[n++ % 40].WorldBound;
        // The bound's Y grows downwards and the mouse's upwards, hence the flip: a top of 120 on a
        // screen 1080 high gives 950.
        var at = new Vector2(target.X + 10, session.Backend.ScreenHeight - target.Y - 10);
        session.Backend.OnNextFrame(s => s.MousePosition = at);
    };
}

// The change runs inside the timed action, so its own cost is part of the result.
double Measure(GameHost host, Action change, int frames) => FrameTimer.MillisecondsPerFrame(() =>
{
    change();
    host.RunFrame();
}, warmUpFrames, frames);
