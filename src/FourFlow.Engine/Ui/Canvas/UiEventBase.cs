using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// The listeners of one control event: those bound in scene data (kept by <see cref="RemoveAllListeners"/>) and
/// those added at run time. Each runs in the order added; one that throws is reported and the others still run.
/// </summary>
public abstract class UiEventBase<TDelegate>(string name) where TDelegate : Delegate
{
    private readonly List<TDelegate> persistent = [];
    private readonly List<TDelegate> runtime = [];

    /// <summary>Listeners bound in scene data.</summary>
    public int PersistentListenerCount => persistent.Count;

    /// <summary>Listeners added at run time.</summary>
    public int ListenerCount => runtime.Count;

    public void AddListener(TDelegate listener) => runtime.Add(listener);

    /// <summary>Removes one run-time occurrence; a listener added twice stays once.</summary>
    public void RemoveListener(TDelegate listener) => runtime.Remove(listener);

    /// <summary>Removes the run-time listeners; those bound in scene data stay.</summary>
    public void RemoveAllListeners() => runtime.Clear();

    /// <summary>Binds a listener as scene data does.</summary>
    public void AddPersistentListener(TDelegate listener) => persistent.Add(listener);

    protected void InvokeEach(Action<TDelegate> call)
    {
        // A copy, so a listener may add or remove listeners while the event runs.
        foreach (var listener in persistent.Concat(runtime).ToArray())
        {
            try
            {
                call(listener);
            }
            catch (Exception ex) when (ex is not EngineCallbackException)
            {
                EngineErrors.Report(name, ex);
            }
        }
    }
}
