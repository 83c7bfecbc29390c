using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>The lock and the tick on a classic level button: the lock on a locked level, the tick on an open level already done.</summary>
public sealed class LevelButtonMarks : Behaviour
{
    public SceneObject? lockMark;
    public SceneObject? completedMark;

    public void Show(LevelInfo level)
    {
        if (lockMark.IsAlive()) lockMark.SetActive(!level.isUnlocked);
        if (completedMark.IsAlive()) completedMark.SetActive(level.isUnlocked && level.isCompleted);
    }
}
