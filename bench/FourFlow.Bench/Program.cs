using System.Diagnostics;
using FourFlow.Bench;
using FourFlow.Engine.Host;
using FourFlow.Engine.RaylibBackend;

// Frame cost of the engine with 5,000 sprites that each run a behaviour, headless and in a real window,
// against a bare raylib loop drawing the same quads in the same window. Run it in Release.
const int warmup = 60;
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;

Console.WriteLine($"{SwarmScene.Count} sprites with a behaviour each, {frames} frames after {warmup} of warm-up");

using (var session = new HeadlessSession())
{
    SwarmScene.Build();
    Console.WriteLine($"headless engine      {Measure(session.Host, warmup, frames):0.000} ms/frame");
}

using var backend = RaylibBackend.Open(targetFps: 0);
if (backend is null)
{
    Console.WriteLine("window: could not open one (run under xvfb-run on a machine without a screen)");
    return 1;
}

double engine;
using (var host = new GameHost(backend))
{
    SwarmScene.Build();
    engine = Measure(host, warmup, frames);
}

var bare = BareRaylibLoop.MillisecondsPerFrame(warmup, frames);
Console.WriteLine($"window engine        {engine:0.000} ms/frame");
Console.WriteLine($"window bare raylib   {bare:0.000} ms/frame");
Console.WriteLine($"ratio engine / bare  {engine / bare:0.00}x (goal <= 1.3x)");
return 0;

static double Measure(GameHost host, int warmup, int frames)
{
    for (var i = 0; i < warmup; i++) host.RunFrame();
    var clock = Stopwatch.StartNew();
    for (var i = 0; i < frames; i++) host.RunFrame();
    return clock.Elapsed.TotalMilliseconds / frames;
}
