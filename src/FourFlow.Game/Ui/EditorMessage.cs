using System.Collections;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Routines;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Game.Ui;

/// <summary>
/// A line of the editor that tells the author what a button just did (copied, saved, not a level code), so no
/// click goes by without an answer on screen. It goes again after a few seconds.
/// </summary>
/// <param name="keepsItsPlace">
/// True for a line inside a card: it stays in the layout with no text, so nothing under it moves when it comes
/// and goes. False for a line laid over the board, which is taken out of view.
/// </param>
public sealed class EditorMessage(Behaviour owner, Label? label, bool keepsItsPlace)
{
    public const float ShownSeconds = 3f;

    private Routine? hiding;

    public void Show(string text)
    {
        if (label is null) return;
        label.Text = text;
        LevelEditorElements.Show(label);
        owner.StopRoutine(hiding);
        hiding = owner.StartRoutine(HideLater());
    }

    public void Hide()
    {
        owner.StopRoutine(hiding);
        hiding = null;
        Clear();
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(ShownSeconds);
        hiding = null;
        Clear();
    }

    private void Clear()
    {
        if (label is null) return;
        if (keepsItsPlace) label.Text = "";
        else LevelEditorElements.Hide(label);
    }
}
