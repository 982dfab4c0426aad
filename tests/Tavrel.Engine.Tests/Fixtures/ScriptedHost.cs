using Tavrel.Engine.Devices;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Fixtures;

/// A window stand-in: feeds input from a script and notes each render in the journal.
public sealed class ScriptedHost : IFrameHost
{
    public Action<InputState>? Feed;

    public void PollInput(InputState input) => Feed?.Invoke(input);

    public void Render(Scene scene) => Journal.Add("host.Render");
}

/// A frame stage that notes where it runs.
public sealed class NotingStage(string name) : IFrameStage
{
    public void Run(EngineRuntime runtime) => Journal.Add($"{name}.Run");
}
