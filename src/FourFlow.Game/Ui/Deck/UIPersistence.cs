using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui.Deck;

/// <summary>Keeps the object that carries the document screens across scene loads; a later copy removes itself.</summary>
public sealed class UIPersistence : Behaviour
{
    private static UIPersistence? instance;

    protected override void OnCreate()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        instance = this;
        SceneObject.KeepAcrossLoads();
    }
}
