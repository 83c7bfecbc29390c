using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Host;

/// <summary>A part of the frame that is not a component: the UI layers and the debug GUI plug in here.</summary>
public interface IFrameStage
{
    /// <summary>UI event dispatch, right after input is polled and before any component runs.</summary>
    void Dispatch();

    /// <summary>Draws over the world, before the GUI pass.</summary>
    void Draw(IRenderer renderer);

    /// <summary>Draws what the GUI pass produced.</summary>
    void AfterGui(IRenderer renderer);
}
