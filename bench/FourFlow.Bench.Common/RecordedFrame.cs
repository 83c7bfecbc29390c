using FourFlow.Engine.Rendering;

namespace FourFlow.Bench.Common;

/// <summary>One frame's draws as the engine sent them, for the bare loop to replay.</summary>
public sealed record RecordedFrame(QuadDraw[] Quads, TextDraw[] Texts);
