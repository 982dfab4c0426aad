using System.Numerics;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Physics;

/// What a physics step costs the notices' receivers: a failing one does not silence the others,
/// a body's trigger going off and on leaves the body's solid shape alone, and a machine driving
/// over patches makes no garbage once the step's lists have grown to the field.
public class NoticeStepTests
{
    private sealed class Failing : Component, ITriggerEnterHandler, IContactStayHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("enter broke");

        public void OnContactStay(Contact contact) => throw new InvalidOperationException("contact broke");
    }

    /// Counts without allocating, and casts a ray under its object every step as a wheel does.
    private sealed class Counting : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
    {
        public int Notices;
        public int GroundHits;

        public void OnTriggerEnter(Collider other) => Notices++;

        public void OnTriggerStay(Collider other) => Notices++;

        public void OnTriggerExit(Collider other) => Notices++;

        protected internal override void FixedUpdate()
        {
            var world = PhysicsWorld.Of(Runtime);
            if (world.Raycast(Transform.Position, -Vector3.UnitY, out _, 5f, PhysicsWorld.AllLayers, GetComponent<Rigidbody>())) GroundHits++;
        }
    }

    [ExpectLoggedError(@"^On(Trigger|Contact)\w+ of (crate|ground) \(Failing\) failed: .* broke")]
    [Fact]
    public void FailingHandlerIsReportedAndTheNextOneStillHears()
    {
        using var f = new PhysicsFixture();
        using var capture = f.Runtime.Log.Capture();
        f.Ground().AddComponent<Failing>();
        var crate = f.Body("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        crate.SceneObject.AddComponent<Failing>();
        var log = new List<string>();
        crate.SceneObject.AddComponent<NoticeRecorder>().Log = log;
        f.Box("patch", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.2f, 0.5f), trigger: true);

        f.Steps(3);

        Assert.Contains("crate:Enter:patch", log);
        Assert.Contains("crate:Contact:ground", log);
        var errors = capture.Texts(LogLevel.Error).ToList();
        Assert.Contains(errors, e => e.StartsWith("OnTriggerEnter of") && e.Contains("enter broke"));
        Assert.Contains(errors, e => e.StartsWith("OnContactStay of") && e.Contains("contact broke"));
    }

    [Fact]
    public void BodysTriggerOffAndOnKeepsItsSolidShape()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var body = f.Body("mower", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var deck = f.Box("deck", new Vector3(0f, 0.5f, 0f), Vector3.One, trigger: true, parent: body.Transform);
        f.Steps(20);
        var solid = body.GetComponent<BoxCollider>()!;
        var shape = solid.Shape;

        deck.Enabled = false;
        f.Steps(1);
        deck.Enabled = true;
        f.Steps(1);
        Assert.Same(shape, solid.Shape);

        // A solid collider still does reshape the body.
        solid.Center = new Vector3(0f, 0.1f, 0f);
        f.Steps(1);
        Assert.NotSame(shape, solid.Shape);
    }

    [Fact]
    public void MachineDrivingOverPatchesAllocatesNothingOnceWarm()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        for (int x = -6; x <= 6; x++)
            for (int z = -2; z <= 2; z++)
                f.Box($"patch {x} {z}", new Vector3(x * 0.5f, 0.1f, z * 0.5f), new Vector3(0.4f, 0.2f, 0.4f), trigger: true);
        var body = f.Body("mower", new Vector3(-2f, 1f, 0f), new Vector3(1f, 0.5f, 1f));
        body.UseGravity = false;
        var deck = f.Box("deck", new Vector3(-2f, 0.2f, 0f), new Vector3(1f, 0.2f, 1f), trigger: true, parent: body.Transform);
        var counting = deck.SceneObject.AddComponent<Counting>();
        var wheel = body.SceneObject.AddComponent<Counting>();
        f.Steps(1);

        // Back and forth over the same field: the first lap grows every list the step uses.
        void Lap()
        {
            body.Velocity = new Vector3(4f, 0f, 0f);
            f.Steps(50);
            body.Velocity = new Vector3(-4f, 0f, 0f);
            f.Steps(50);
        }
        Lap();
        int notices = counting.Notices;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int lap = 0; lap < 5; lap++) Lap();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counting.Notices - notices > 500, "the deck should hear the patches it drives over");
        Assert.Equal(601, wheel.GroundHits);
        Assert.Equal(0L, allocated);
    }
}
