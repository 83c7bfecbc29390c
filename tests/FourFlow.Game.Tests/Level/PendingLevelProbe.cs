using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Game.Level;

namespace FourFlow.Game.Tests.Level;

/// <summary>Stands in for the play controller: at its first frame it takes the pending level, as that controller does.</summary>
public sealed class PendingLevelProbe : Behaviour
{
    public static readonly List<int> Taken = [];

    /// <summary>Registers "PlayScenes" holding only this probe, and an empty "MainMenu".</summary>
    public static void RegisterScenes()
    {
        Taken.Clear();
        SceneLoader.Register(LevelLoader.PlaySceneName, () => new SceneObject("PendingLevelProbe").AddComponent<PendingLevelProbe>());
        SceneLoader.Register(LevelLoader.MainMenuSceneName, () => { });
    }

    protected override void OnFirstFrame()
    {
        if (LevelLoader.HasPendingLevel) Taken.Add(LevelLoader.GetAndClearPendingLevel());
    }
}
