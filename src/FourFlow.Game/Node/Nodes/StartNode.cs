using System.Collections;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Timing;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Node.Nodes;

/// <summary>A source: emits a block of <see cref="outputNumber"/> through its one output side at once when it starts, then every <see cref="spawnInterval"/>.</summary>
public sealed class StartNode : NodeBase
{
    public const string SpriteContainerName = "SpriteContainer";

    public int outputNumber;
    public float spawnInterval = 2.0f;
    public Direction outputDirection = Direction.Right;
    public bool autoStart = true;
    private float timer;
    private bool isRunning;
    private float pauseTimeAccumulator;
    public WorldText? numberText;

    /// <summary>Holds the arrow, which points Down at rest and is turned toward <see cref="outputDirection"/>.</summary>
    public SceneObject? spriteContainer;

    protected override void OnCreated()
    {
        base.OnCreated();
        nodeType = NodeType.Start;
        baseEnabledInputs = new bool[4];
        baseEnabledOutputs = new bool[4];
        InitializeSpriteContainer();
        numberText ??= FindLabel();
        UpdateEnabledOutputs();
        UpdateNumberDisplay();
        UpdateSpriteRotation();

        Log.Info($"StartNode: outputNumber={outputNumber}, numberText={NodeText.Found(numberText)}");
        var labelChild = SceneObject.FindChild("NumberText");
        if (labelChild is not null) Log.Info("StartNode: NumberText子物体存在，Inkline组件=" + NodeText.Found(labelChild.GetComponent<WorldText>()));
        else Log.Warning("StartNode: NumberText子物体不存在！");
    }

    protected override void OnFirstFrame()
    {
        if (autoStart) StartSpawning();
    }

    protected override void OnFrame()
    {
        if (!isRunning) return;
        if (BlockMovementSystem.isPaused)
        {
            pauseTimeAccumulator += Time.DeltaTime;
            return;
        }

        // Time spent paused counts toward the interval.
        if (pauseTimeAccumulator > 0)
        {
            timer += pauseTimeAccumulator;
            pauseTimeAccumulator = 0;
        }

        timer += Time.DeltaTime;
        if (timer >= spawnInterval)
        {
            // The overshoot is dropped: every interval is counted from the emitting frame.
            timer = 0;
            SpawnBlock();
        }

        if (numberText.IsAlive() && numberText.Text != NodeText.Decimal(outputNumber)) UpdateNumberDisplay();
    }

    protected override IEnumerator ProcessBlockQueue()
    {
        yield break;
    }

    /// <summary>Restarts the interval and emits one block at once, also when already running.</summary>
    public void StartSpawning()
    {
        timer = 0;
        isRunning = true;
        SpawnBlock();
    }

    /// <summary>Stops emitting; blocks already out keep travelling.</summary>
    public void StopSpawning() => isRunning = false;

    public void UpdateOutputDirection(Direction newDirection)
    {
        outputDirection = newDirection;
        UpdateEnabledOutputs();
        UpdateSpriteRotation();
    }

    /// <summary>Opens the output side <see cref="outputDirection"/> only.</summary>
    public void UpdateEnabledOutputs()
    {
        if (baseEnabledOutputs is not { Length: 4 }) baseEnabledOutputs = new bool[4];
        for (var i = 0; i < 4; i++) baseEnabledOutputs[i] = i == (int)outputDirection;
    }

    /// <summary>Turns the arrow holder from Down (0°) to the output side; positive angles turn counter-clockwise.</summary>
    public void UpdateSpriteRotation()
    {
        if (!spriteContainer.IsAlive()) return;
        spriteContainer.Transform.LocalRotation = outputDirection switch
        {
            Direction.Up => 180f,
            Direction.Left => -90f,
            Direction.Right => 90f,
            _ => 0f,
        };
    }

    public void SetOutputNumber(int value)
    {
        outputNumber = Math.Clamp(value, 0, 3);
        UpdateNumberDisplay();
    }

    public void UpdateNumberDisplay()
    {
        if (numberText.IsAlive()) numberText.Text = NodeText.Decimal(outputNumber);
    }

    private void SpawnBlock()
    {
        var block = SpawnNewBlock(GridSystem.Instance!.GridToWorld(gridPosition), outputNumber);
        if (block is null) return;
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.PlaySFX(SoundEffectType.BlockSpawn);
        OutputBlock(block, outputDirection);
    }

    // The arrow must turn without turning the label, so it lives on a child of its own.
    private void InitializeSpriteContainer()
    {
        var existing = SceneObject.FindChild(SpriteContainerName);
        if (existing is not null)
        {
            spriteContainer = existing;
            return;
        }

        if (!spriteRenderer.IsAlive()) return;
        var container = new SceneObject(SpriteContainerName, Transform);
        spriteContainer = container;
        if (spriteRenderer.SceneObject != SceneObject) return;

        var own = spriteRenderer;
        var copy = container.AddComponent<SpriteRenderer>();
        copy.Sprite = own.Sprite;
        copy.Color = own.Color;
        copy.SortingLayerName = own.SortingLayerName;
        copy.SortingOrder = own.SortingOrder;
        copy.SharedMaterial = own.SharedMaterial;
        copy.FlipX = own.FlipX;
        copy.FlipY = own.FlipY;
        own.Enabled = false;
        spriteRenderer = copy;
    }
}
