/*
 * Checks which trigger and contact notices are sent, to whom, in which order and how often.
 * Machine is the moving side, a body with a trigger blade as its child, and Patch is a trigger
 * without a body; recorders on them write into a shared log that the tests compare. Notices come
 * out of physics steps, so a test arranges the scene, steps, changes something and steps again.
 * Several tests switch colliders off and on, or destroy them, to pin down how a current overlap
 * ends.
 */
using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Physics;

public class TriggerTests
{
    /// A machine: a body without gravity whose child carries a trigger, moved by setting its velocity.
    /// Its chassis sits well above the grass: a solid collider of a body meets triggers as well.
    private sealed class Machine
    {
        public Machine(PhysicsFixture f, Vector3 position, List<string> log)
        {
            Body = f.Body("machine", position, new Vector3(0.5f, 0.5f, 0.5f));
            Body.UseGravity = false;
            // Lifts the solid box to y = 1.75 to 2.25, above patches that reach only 0.1, so that
            // for a machine at y = 0 the notices come from the blade alone.
            Body.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 2f, 0f);
            // The blade has no body of its own, so it belongs to the machine's, and both recorders
            // hear what it meets.
            Trigger = f.Box("blade", position, new Vector3(1f, 1f, 1f), trigger: true, parent: Body.Transform);
            Trigger.Transform.LocalPosition = Vector3.Zero;
            BodyRecorder = Body.SceneObject.AddComponent<NoticeRecorder>();
            BodyRecorder.Log = log;
            TriggerRecorder = Trigger.SceneObject.AddComponent<NoticeRecorder>();
            TriggerRecorder.Log = log;
        }

        public Rigidbody Body { get; }
        public BoxCollider Trigger { get; }
        public NoticeRecorder BodyRecorder { get; }
        public NoticeRecorder TriggerRecorder { get; }
    }

    private static NoticeRecorder Patch(PhysicsFixture f, string name, Vector3 position, List<string> log)
    {
        var patch = f.Box(name, position, new Vector3(0.5f, 0.2f, 0.5f), trigger: true);
        var recorder = patch.SceneObject.AddComponent<NoticeRecorder>();
        recorder.Log = log;
        return recorder;
    }

    [Fact]
    public void PatchIsEnteredOnceThenStayedThenExited()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        var machine = new Machine(f, new Vector3(-3f, 0f, 0f), log);
        Patch(f, "grass", Vector3.Zero, log);
        f.Steps(1);
        // Over 60 steps the machine goes 6 m, from x = -3 to 3. Blade and patch overlap while
        // their centres are within 0.75 m, about 15 steps at 0.1 m each, so one Enter, several
        // Stays and one Exit fit in.
        machine.Body.Velocity = new Vector3(5f, 0f, 0f);
        f.Steps(60);

        Assert.Equal(1, machine.TriggerRecorder.Count("blade:Enter:grass"));
        Assert.Equal(1, machine.BodyRecorder.Count("machine:Enter:grass"));
        Assert.Equal(1, log.Count(e => e == "grass:Enter:blade"));
        Assert.True(log.Count(e => e == "blade:Stay:grass") > 2);
        Assert.Equal(1, log.Count(e => e == "blade:Exit:grass"));
    }

    [Fact]
    public void NoticesGoToTheMovingSideFirstColliderObjectThenBodyObject()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        new Machine(f, Vector3.Zero, log);
        Patch(f, "grass", Vector3.Zero, log);
        f.Steps(1);
        // The whole list is compared, so an extra notice or a different order fails.
        Assert.Equal(new[] { "blade:Enter:grass", "machine:Enter:grass", "grass:Enter:blade" }, log);
    }

    [Fact]
    public void DisabledPatchLeavesAndEntersAgainWhenEnabledWhileOverlapping()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        var machine = new Machine(f, Vector3.Zero, log);
        var patch = Patch(f, "grass", Vector3.Zero, log);
        f.Steps(3);

        // The patch stays in place and only its activity changes, so the Exit and the second Enter
        // come from switching it, not from movement.
        patch.SceneObject.SetActive(false);
        f.Steps(3);
        patch.SceneObject.SetActive(true);
        f.Steps(3);

        Assert.Equal(2, machine.TriggerRecorder.Count("blade:Enter:grass"));
        Assert.Equal(1, machine.TriggerRecorder.Count("blade:Exit:grass"));
    }

    [Fact]
    public void DisabledColliderComponentLeavesItsOverlapsToo()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        var machine = new Machine(f, Vector3.Zero, log);
        Patch(f, "grass", Vector3.Zero, log);
        f.Steps(2);
        // Switches off the component alone; the blade's object and its recorder stay active and
        // can hear the Exit.
        machine.Trigger.Enabled = false;
        f.Steps(2);
        machine.Trigger.Enabled = true;
        f.Steps(1);
        Assert.Equal(2, machine.TriggerRecorder.Count("blade:Enter:grass"));
        Assert.Equal(1, machine.TriggerRecorder.Count("blade:Exit:grass"));
    }

    [Fact]
    public void ColliderDisabledAndEnabledBetweenStepsIsHeardLeavingBeforeEntering()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        var machine = new Machine(f, Vector3.Zero, log);
        var patch = Patch(f, "grass", Vector3.Zero, log);
        f.Steps(2);
        // A fresh list for the blade alone drops the first Enter and keeps the machine's and the
        // patch's entries out of the comparison.
        machine.TriggerRecorder.Log = new List<string>();
        patch.SceneObject.SetActive(false);
        // No step runs between off and on. If the overlap were merely carried on, the two steps
        // would give two Stays instead of Exit, Enter and Stay.
        patch.SceneObject.SetActive(true);
        f.Steps(2);
        Assert.Equal(new[] { "blade:Exit:grass", "blade:Enter:grass", "blade:Stay:grass" }, machine.TriggerRecorder.Log);
    }

    [Fact]
    public void ChildCollidersBelongToTheNearestBodyAboveThemAndFallToTheNextOneWhenItGoes()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        var machine = new Machine(f, Vector3.Zero, log);
        // A trailer body between the machine and a second blade, behind the first one's reach.
        var trailer = new SceneObject("trailer", machine.Body.Transform);
        // The patch lies 3 m behind, while the machine's own blade reaches only to z = -0.5, so
        // just the rear blade can meet it.
        trailer.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
        var trailerBody = trailer.AddComponent<Rigidbody>();
        trailerBody.UseGravity = false;
        trailer.AddComponent<NoticeRecorder>().Log = log;
        var blade = f.Box("rear blade", Vector3.Zero, Vector3.One, trigger: true, parent: trailer.Transform);
        blade.Transform.LocalPosition = Vector3.Zero;
        Patch(f, "grass", new Vector3(0f, 0f, -3f), log);
        f.Steps(1);
        Assert.Same(trailerBody, blade.AttachedRigidbody);
        // The machine's absence is the point: a notice goes to the nearest body and does not climb
        // further. The rear blade has no recorder, so the trailer's entry comes first.
        Assert.Equal(new[] { "trailer:Enter:grass", "grass:Enter:rear blade" }, log);

        // The owner changes at once, before any step, in both directions.
        trailerBody.Enabled = false;
        Assert.Same(machine.Body, blade.AttachedRigidbody);
        trailerBody.Enabled = true;
        Assert.Same(trailerBody, blade.AttachedRigidbody);
    }

    [Fact]
    public void PatchDeactivatedByItsEnterNoticeIsCutOnce()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        var machine = new Machine(f, Vector3.Zero, log);
        // The centres lie at z = -0.3, 0 and 0.3, under a blade reaching 0.5 either way, so the
        // three are met in the same first step.
        for (int i = 0; i < 3; i++) Patch(f, $"grass{i}", new Vector3(0f, 0f, (i - 1) * 0.3f), log);
        int cut = 0;
        // Deactivates the patch while notices are being delivered, so the step must cope with
        // colliders vanishing midway through its own work.
        machine.TriggerRecorder.OnEnter = other => { cut++; other.SceneObject.SetActive(false); };
        f.Steps(10);
        Assert.Equal(3, cut);
        // The patches' own enter notices are skipped: they were deactivated first.
        Assert.DoesNotContain(log, e => e.StartsWith("grass") && e.Contains(":Enter:"));
        // The third part of an entry is the other object's name. The patches must be met in the
        // order they were created.
        Assert.Equal(new[] { "grass0", "grass1", "grass2" }, log.Where(e => e.StartsWith("blade:Enter")).Select(e => e.Split(':')[2]));
    }

    [Fact]
    public void DestroyedPatchLeavesWithoutAnExitNotice()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        var machine = new Machine(f, Vector3.Zero, log);
        var patch = Patch(f, "grass", Vector3.Zero, log);
        f.Steps(2);
        SceneObject.Destroy(patch.SceneObject);
        f.Steps(3);
        // Unlike a deactivated patch, a destroyed one gives the blade no Exit.
        Assert.Equal(0, machine.TriggerRecorder.Count("blade:Exit:grass"));
        // The blade belongs to a body and is not counted here, so zero shows that the destroyed
        // patch was removed from the world.
        Assert.Equal(0, f.World.StaticTriggerCount);
    }

    [Fact]
    public void IgnoredLayersNeverMeet()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        new Machine(f, Vector3.Zero, log);
        var patch = Patch(f, "grass", Vector3.Zero, log);
        patch.SceneObject.Layer = 14;
        // The machine is on the default layer 0. The rule is set before the first step, so the
        // pair has not met yet and there is no Exit to hear either.
        f.World.IgnoreLayerCollision(0, 14);
        f.Steps(3);
        Assert.Empty(log);
    }

    [Fact]
    public void BodyOnTheGroundHearsContactStayOnItsObjectAndTheGroundsObject()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        var ground = f.Ground().AddComponent<NoticeRecorder>();
        ground.Log = log;
        var crate = f.Body("crate", new Vector3(0f, 0.5f, 0f), Vector3.One).SceneObject.AddComponent<NoticeRecorder>();
        crate.Log = log;
        f.Steps(5);
        Assert.Contains("crate:Contact:ground", log);
        Assert.Contains("ground:Contact:crate", log);

        // The normal points from the collider touched towards the side told, at the ground's top.
        var onCrate = crate.Contacts[^1];
        Assert.Equal(1f, onCrate.Normal.Y, 0.01f);
        Assert.Equal(0f, onCrate.Point.Y, 0.02f);
        Assert.Equal(-1f, ground.Contacts[^1].Normal.Y, 0.01f);
    }

    [Fact]
    public void BodySlidingOverTheGroundHearsContactStayEveryStep()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var body = f.Body("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var crate = body.SceneObject.AddComponent<NoticeRecorder>();
        crate.Log = new List<string>();
        f.Steps(10);
        body.Velocity = new Vector3(5f, 0f, 0f);
        int before = crate.Contacts.Count;

        f.Steps(10);

        // Guards the count below: a crate that had stopped would no longer test contacts while
        // sliding.
        Assert.True(body.Velocity.X > 1f, "still sliding");
        // Exactly one notice a step for the pair, however many points the crate's flat underside
        // touches at.
        Assert.Equal(10, crate.Contacts.Count - before);
    }
}
