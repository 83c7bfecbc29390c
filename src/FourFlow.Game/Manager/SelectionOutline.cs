using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Timing;
using FourFlow.Game.Content;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Grid;
using FourFlow.Game.Node;

namespace FourFlow.Game.Manager;

/// <summary>
/// A pulsing ring around every cell of the selected node, drawn over the board so the selection reads at a
/// glance; the floor glow under the node stays as it is. It lets go by itself when its node is destroyed.
/// </summary>
public sealed class SelectionOutline : Behaviour
{
    /// <summary>Just above the node's face, arrow and labels; travelling blocks still pass over it.</summary>
    public const int SortingOrder = 5;

    public float pulseSpeed = 3f;
    public float pulseAmount = 0.25f;

    private readonly List<SpriteRenderer> rings = [];
    private NodeBase? target;
    private GridPoint placedAt;
    private float pulseTime;

    /// <summary>The node outlined now, or null.</summary>
    public NodeBase? Target => target.IsAlive() ? target : null;

    /// <summary>The cells the ring is drawn around now; empty while nothing is outlined.</summary>
    public IEnumerable<GridPoint> OutlinedCells
    {
        get
        {
            var grid = GridSystem.Instance;
            if (!grid.IsAlive()) yield break;
            foreach (var ring in rings)
            {
                if (ring.Enabled) yield return grid.WorldToGrid(ring.Transform.Position);
            }
        }
    }

    public void Show(NodeBase node)
    {
        target = node;
        pulseTime = 0f;
        Place(node);
    }

    public void Hide()
    {
        target = null;
        foreach (var ring in rings) ring.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (target is null) return;
        if (!target.IsAlive() || !GridSystem.Instance.IsAlive())
        {
            Hide();
            return;
        }

        if (target.gridPosition != placedAt) Place(target);
        pulseTime += Time.DeltaTime * pulseSpeed;
        var alpha = 1f - pulseAmount * (0.5f - 0.5f * MathF.Cos(pulseTime));
        foreach (var ring in rings) ring.Color = ring.Color.WithAlpha(alpha);
    }

    private void Place(NodeBase node)
    {
        var grid = GridSystem.Instance!;
        var cells = node.GetRotatedOccupiedCells();
        while (rings.Count < cells.Count) rings.Add(NewRing());
        for (var i = 0; i < rings.Count; i++)
        {
            rings[i].Enabled = i < cells.Count;
            if (i < cells.Count) rings[i].Transform.Position = grid.GridToWorld(node.gridPosition + cells[i]);
        }

        placedAt = node.gridPosition;
    }

    private SpriteRenderer NewRing()
    {
        var ring = new SceneObject("SelectionRing", Transform).AddComponent<SpriteRenderer>();
        ring.Sprite = SelectionArt.Ring;
        ring.SortingLayerName = GameSortingLayers.Nodes;
        ring.SortingOrder = SortingOrder;
        return ring;
    }
}
