using Tavrel.Engine.Devices;

namespace Tavrel.Engine.Runtime;

/// What runs the frames: a window, or nothing at all in headless runs.
public interface IFrameHost
{
    /// Feeds this frame's buttons, axes and fingers.
    void PollInput(InputState input);

    /// Draws the loaded scene.
    void Render(SceneGraph.Scene scene);
}

/// A frame stage that a subsystem plugs into the runtime at its fixed place in the frame.
public interface IFrameStage
{
    void Run(EngineRuntime runtime);
}
