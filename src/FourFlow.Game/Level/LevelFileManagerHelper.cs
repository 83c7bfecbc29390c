using FourFlow.Engine.Objects;

namespace FourFlow.Game.Level;

/// <summary>Runs the built-in level copy on an object that survives scene loads, so a scene change cannot cut it off.</summary>
public sealed class LevelFileManagerHelper : Behaviour
{
    private static LevelFileManagerHelper? instance;

    /// <summary>The running helper; made, and kept across loads, when there is none alive.</summary>
    public static LevelFileManagerHelper Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            var obj = new SceneObject("LevelFileManagerHelper");
            instance = obj.AddComponent<LevelFileManagerHelper>();
            obj.KeepAcrossLoads();
            return instance;
        }
    }
}
