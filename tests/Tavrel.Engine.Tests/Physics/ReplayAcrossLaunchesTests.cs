using Tavrel.Engine.Tests.Fixtures;
using Tavrel.EngineProbe;

namespace Tavrel.Engine.Tests.Physics;

public class ReplayAcrossLaunchesTests
{
    /// Each launch hashes strings and objects differently; nothing the simulation visits in hash
    /// order, and nothing in the solver, may change the outcome.
    [Fact]
    public void TwoLaunchesAndThisProcessReplayTheSameSimulationBitForBit()
    {
        using var first = ProbeProcess.Start("physics-replay");
        using var second = ProbeProcess.Start("physics-replay");

        string here = PhysicsReplay.Run();

        Assert.Contains("entered: patch", here); // the machine did drive through the grass
        Assert.Equal(here, first.ReadToExit().TrimEnd('\n'));
        Assert.Equal(here, second.ReadToExit().TrimEnd('\n'));
    }
}
