using System.Numerics;
using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>The node catalogue overlay, so far what the node mover asks of it; with nothing shown yet no point lies over it.</summary>
public sealed class NodeCatalogUI : Behaviour
{
    public bool IsPointerOverUI(Vector2 screenPosition) => false;
}
