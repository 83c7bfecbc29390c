using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>The screen manager, so far what the play controller asks of it: the instance and the screen requests, which it only records.</summary>
public sealed class UIManager : Behaviour
{
    public static UIManager? Instance;

    public UIType currentUIType = UIType.MainMenu;

    protected override void OnCreate()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
    }

    public void ShowUI(UIType uiType) => currentUIType = uiType;

    public void HideAllUI() => currentUIType = UIType.None;
}
