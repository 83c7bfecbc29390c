namespace FourFlow.LevelFlow;

/// <summary>Watches a run frame by frame; a run with an observer plays its whole time, without looking for a repeat.</summary>
public interface IFlowObserver
{
    void OnFrameEnd(int tick, FlowSimulator simulator);

    void OnEndEvent(int tick, int node, FlowEndEvent report);
}
