using FourFlow.Engine.Ui.Document;

namespace FourFlow.Game.Ui;

/// <summary>
/// The editor's one way of asking before it destroys something (a saved level, the board, unsaved changes): a card
/// over everything else that names what goes, with 取消 and a red button that does it. Nothing happens until that
/// button is tapped, so a slip of the finger costs nothing.
/// </summary>
public sealed class EditorConfirmation
{
    private readonly Element? popup;
    private readonly Label? title;
    private readonly Label? message;
    private readonly Button? acceptButton;
    private readonly Action<Element> openPopup;
    private readonly Action<Element> closePopup;
    private Action? onAccept;

    /// <param name="openPopup">Shows a popup the way the screen shows its popups (with the open sound).</param>
    /// <param name="closePopup">Hides a popup with the close sound.</param>
    public EditorConfirmation(Element root, Action<Element> openPopup, Action<Element> closePopup)
    {
        this.openPopup = openPopup;
        this.closePopup = closePopup;
        popup = root.Q("ConfirmPopup");
        title = root.Q<Label>("ConfirmTitle");
        message = root.Q<Label>("ConfirmMessage");
        acceptButton = root.Q<Button>("AcceptConfirmButton");
        if (acceptButton is not null) acceptButton.Clicked += Accept;
        if (root.Q<Button>("CancelConfirmButton") is { } cancel) cancel.Clicked += Cancel;
    }

    public Element? Popup => popup;

    public bool IsShown => LevelEditorElements.IsShown(popup);

    /// <summary>Asks; <paramref name="accept"/> runs only after a tap on the button named <paramref name="acceptText"/>.</summary>
    public void Ask(string titleText, string messageText, string acceptText, Action accept)
    {
        if (popup is null) return;
        if (title is not null) title.Text = titleText;
        if (message is not null) message.Text = messageText;
        if (acceptButton is not null) acceptButton.Text = acceptText;
        onAccept = accept;
        openPopup(popup);
    }

    /// <summary>Closes the question and does nothing, as 取消 does.</summary>
    public void Cancel()
    {
        onAccept = null;
        if (IsShown) closePopup(popup!);
    }

    private void Accept()
    {
        var accept = onAccept;
        onAccept = null;
        LevelEditorElements.Hide(popup);
        accept?.Invoke();
    }
}
