using FourFlow.Engine.Objects;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Level;

/// <summary>The edit-mode placement, so far what the node mover and the catalogue read of it: the instance, its editor screen and the kinds it offers.</summary>
public sealed class LevelEditorSystem : Behaviour
{
    public static LevelEditorSystem? Instance;

    public LevelEditorUI? editorUI;

    /// <summary>The kinds the editor offers, in display order.</summary>
    public List<PlaceableNodeConfig> placeableNodes = [];

    protected override void OnCreate()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
    }
}
