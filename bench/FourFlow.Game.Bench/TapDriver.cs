using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Grid;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Bench;

/// <summary>Moves nodes as a player does: a tap on the node's cell centre, then one on the target's.</summary>
public sealed class TapDriver(HeadlessSession session)
{
    public void Move(GridPoint from, GridPoint to)
    {
        Tap(Camera.Main!.WorldToScreen(GridSystem.Instance!.GridToWorld(from)));
        Tap(Camera.Main!.WorldToScreen(GridSystem.Instance!.GridToWorld(to)));
    }

    /// <summary>Taps the tutorial popup's close button when the level shows it: the popup holds every tap while it is up.</summary>
    public void CloseTutorialIfShown()
    {
        if (SceneObject.FindFirst<TutorialPopup>() is not { IsShown: true } popup) return;
        var close = popup.GetComponent<UiDocument>()?.RootVisualElement?.Q<Button>(TutorialPopup.CloseButtonName)
            ?? throw new InvalidOperationException("the tutorial popup has no close button");
        var panel = close.Panel!;
        panel.Update();
        var bound = close.WorldBound;
        var centre = new Vector2(bound.X + bound.Width / 2, bound.Y + bound.Height / 2) * panel.Scale;
        Tap(new Vector2(centre.X, session.Backend.ScreenHeight - centre.Y));
        if (popup.IsShown) throw new InvalidOperationException("the tutorial popup stayed up after a tap on its close button");
    }

    private void Tap(Vector2 screenPoint)
    {
        session.Tap(screenPoint);
        session.Step(2);
    }
}
