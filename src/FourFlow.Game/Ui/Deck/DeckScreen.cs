using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Game.Ui.Deck;

/// <summary>
/// What the document screens share: the UI document beside them, element look-up and click binding on every
/// enable, unbinding on disable (so handlers never pile up), show and hide by activating their own object.
/// </summary>
public abstract class DeckScreen : Behaviour
{
    public UiDocument? uiDocument;

    protected override void OnEnable()
    {
        if (!uiDocument.IsAlive()) uiDocument = GetComponent<UiDocument>();
        if (!uiDocument.IsAlive())
        {
            Log.Error($"{GetType().Name}: no UIDocument found on {SceneObject.Name}; add one beside the controller.");
            return;
        }

        if (uiDocument.RootVisualElement is not { } root) return;
        Bind(root);
    }

    protected override void OnDisable() => Unbind();

    public virtual void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Finds the screen's elements in the document and adds the click handlers.</summary>
    protected abstract void Bind(Element root);

    /// <summary>Removes the handlers that <see cref="Bind"/> added.</summary>
    protected abstract void Unbind();

    protected static void PlayClickSound() => UiClickSound.Play();

    /// <summary>Switches screens through the screen manager, when there is one.</summary>
    protected static void ShowScreen(UIType type)
    {
        var ui = UIManager.Instance;
        if (ui.IsAlive()) ui.ShowUI(type);
    }

    /// <summary>Moves a handler from the button it was on (if any) to <paramref name="button"/>.</summary>
    protected static void Rebind(ref Button? held, Button? button, Action handler)
    {
        if (held is not null) held.Clicked -= handler;
        held = button;
        if (held is not null) held.Clicked += handler;
    }
}
