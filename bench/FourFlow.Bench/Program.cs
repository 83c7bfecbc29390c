using System.Numerics;
using FourFlow.Bench;
using FourFlow.Bench.Common;
using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

// Frame cost of the engine with 5,000 sprites that each run a behaviour, headless and in a real window,
// against a bare raylib loop drawing the same quads in the same window. Run it in Release; a number sets the
// timed frames, --short runs a few. Both runs log as the game does (the executable's sinks).
var options = BenchOptions.Parse(args);
var warmup = options.Count(60, 5);
var frames = options.Parts.Count > 0 && int.TryParse(options.Parts[0], out var n) && n > 0 ? n : options.Count(600, 20);

Console.WriteLine($"{SwarmScene.Count} sprites with a behaviour each, {frames} frames after {warmup} of warm-up");

using (var session = new HeadlessSession())
using (new PlayerLog(session))
{
    SwarmScene.Build();
    Console.WriteLine($"headless engine      {FrameTimer.MillisecondsPerFrame(session.Host.RunFrame, warmup, frames):0.000} ms/frame");
    Console.WriteLine($"headless allocations {AllocationMeter.BytesPerFrame(session.Host.RunFrame, frames):0.0} bytes/frame (goal 0)");
}

using var backend = BenchWindow.Open();
if (backend is null) return 1;

double engine;
using (new PlayerLog())
using (var host = new GameHost(backend))
{
    SwarmScene.Build();
    engine = FrameTimer.MillisecondsPerFrame(host.RunFrame, warmup, frames);
    Console.WriteLine($"window allocations   {AllocationMeter.BytesPerFrame(host.RunFrame, frames):0.0} bytes/frame (goal 0)");
}

double bare;
using (var loop = new BareRaylibLoop())
{
    var sprite = SwarmScene.Sprite;
    bare = loop.MillisecondsPerFrame(warmup, frames, time =>
    {
        var width = backend.ScreenWidth;
        var height = backend.ScreenHeight;
        var ppu = height / (2f * SwarmScene.OrthographicSize);
        var size = sprite.WorldSize * ppu;
        for (var i = 0; i < SwarmScene.Count; i++)
        {
            var world = SwarmScene.Homes[i] + SwarmScene.Sway(i, time);
            var pixel = new Vector2(width / 2f + world.X * ppu, height / 2f - world.Y * ppu);
            loop.DrawQuad(new QuadDraw(sprite.Texture, sprite.Source, pixel, size, 0, Color.White));
        }
    });
}

Console.WriteLine($"window engine        {engine:0.000} ms/frame");
Console.WriteLine($"window bare raylib   {bare:0.000} ms/frame");
Console.WriteLine($"ratio engine / bare  {engine / bare:0.00}x (goal <= 1.3x)");
return 0;
