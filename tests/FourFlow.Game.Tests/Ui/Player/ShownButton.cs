using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Ui;
using DocumentButton = FourFlow.Engine.Ui.Document.Button;
using CanvasButton = FourFlow.Engine.Ui.Canvas.Button;

namespace FourFlow.Game.Tests.Ui.Player;

/// <summary>A button drawn now, in either UI layer: its name, its surface and its rectangle in window pixels (origin top-left, as the router takes points).</summary>
public sealed record ShownButton(string Name, IUiSurface Surface, Rect Rect, DocumentButton? Element, CanvasButton? Canvas)
{
    public Vector2 Centre => new(Rect.X + Rect.Width / 2, Rect.Y + Rect.Height / 2);

    /// <summary>The centre as input reports points (origin bottom-left).</summary>
    public Vector2 TapPoint => new(Centre.X, Engine.Platform.Screen.Height - Centre.Y);

    public override string ToString() => $"{Name} at ({Rect.X:F0}, {Rect.Y:F0}, {Rect.Width:F0} × {Rect.Height:F0})";
}
