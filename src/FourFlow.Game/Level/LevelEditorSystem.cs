using FourFlow.Engine.Objects;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Level;

/// <summary>The edit-mode placement, so far what the node mover reads of it: the instance and its editor screen.</summary>
public sealed class LevelEditorSystem : Behaviour
{
    public static LevelEditorSystem? Instance;

    public LevelEditorUI? editorUI;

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
