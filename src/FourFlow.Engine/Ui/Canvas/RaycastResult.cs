using System.Numerics;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// One canvas element under a point: the element, its graphic, the nearest canvas above it with that canvas's
/// sorting order, the graphic's depth in its canvas's drawing order, and its place in the result list (0 topmost).
/// </summary>
public readonly record struct RaycastResult(SceneObject SceneObject, Graphic Graphic, Canvas Canvas, int SortingOrder, int Depth, int Index, Vector2 ScreenPosition);
