using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Physics;

/// A headless runtime with an empty loaded scene and helpers to build physics objects in it.
public sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture()
    {
        Runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        Runtime.Scenes.Register("physics", _ => { });
        Runtime.Scenes.LoadImmediately("physics");
    }

    public EngineRuntime Runtime { get; }

    public PhysicsWorld World => PhysicsWorld.Of(Runtime);

    /// Steps whole physics steps: three frames of 1/50 s each make three steps.
    public void Steps(int count) => Runtime.RunFrames(count, TimeState.FixedDeltaTime);

    public SceneObject Ground(float size = 100f)
    {
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null, int layer = 0)
    {
        var obj = new SceneObject(name, parent);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        // A trigger first, so that a size the solver would refuse only ever reaches the trigger grid.
        box.IsTrigger = trigger;
        box.Size = size;
        return box;
    }

    public Rigidbody Body(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public void Dispose() => Runtime.Dispose();
}
