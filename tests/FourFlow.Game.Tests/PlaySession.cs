using FourFlow.Engine.Host;
using FourFlow.Engine.Scenes;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Level;

namespace FourFlow.Game.Tests;

/// <summary>
/// The game's own "PlayScenes" on fresh folders, entered as a level button enters it: write level files
/// into <see cref="Folder"/>, then <see cref="Open"/> one and play it with <see cref="Driver"/>.
/// </summary>
public sealed class PlaySession : IDisposable
{
    private const string StartSceneName = "PlaySessionStart";

    /// <param name="alsoBuild">Extra scene objects made right after the play scene's own.</param>
    public PlaySession(Action? alsoBuild = null)
    {
        Folder = new LevelFolder();
        Session = new HeadlessSession();
        SceneList.RegisterAll();
        if (alsoBuild is not null)
        {
            SceneLoader.Register(LevelLoader.PlaySceneName, () =>
            {
                PlayScene.Build();
                alsoBuild();
            });
        }

        SceneLoader.Register(StartSceneName, () => { });
        Session.Host.Start(StartSceneName);
        Driver = new PlayDriver(Session);
    }

    public LevelFolder Folder { get; }

    public HeadlessSession Session { get; }

    public PlayDriver Driver { get; }

    /// <summary>Opens the level through the level loader; true once the play controller reports it loaded.</summary>
    public bool Open(int levelId)
    {
        LevelLoader.LoadLevel(levelId);
        var loaded = $"关卡 {levelId} 加载成功";
        var failed = $"关卡 {levelId} 加载失败";
        Session.StepUntil(() => Session.Logs.Contains(loaded) || Session.Logs.Contains(failed), maxSeconds: 1);
        // One more frame, so the camera stands over the board the level built.
        Session.Step();
        return Session.Logs.Contains(loaded);
    }

    public void Dispose()
    {
        LevelLoader.ClearPendingLevel();
        SceneList.RegisterAll();
        Session.Dispose();
        Folder.Dispose();
    }
}
