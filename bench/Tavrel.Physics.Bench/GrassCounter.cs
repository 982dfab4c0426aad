using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Physics.Bench;

/// Counts the patches the cutting trigger meets; the patches stay, so every run meets the same grass.
public sealed class GrassCounter : Component, ITriggerEnterHandler
{
    public int Entered { get; private set; }

    public void OnTriggerEnter(Collider other) => Entered++;
}
