/*
 * Pins the order in which the engine calls component hooks, and when creating, activating,
 * enabling, reparenting or destroying something takes effect. The tests put HookRecorder
 * components into a scene, drive Runtime frame by frame and compare the "name.Hook" entries that
 * the recorders leave in the shared static Journal. Where a test calls Journal.Clear, its expected
 * list leaves out what loading wrote. Frame lengths decide how many physics steps a frame gets:
 * none in the first frame at 60 fps, two at 0.05 seconds.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.SceneGraph;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void HooksRunInOrderFromLoadToDestroy()
    {
        var recorder = LoadSceneWithRecorder();
        Runtime.RunFrames(2); // at 60 fps the first physics step falls in the second frame
        // Destroy takes effect at the end of the next frame run: the third frame still gives the
        // object its FixedUpdate, Update and LateUpdate, and only then OnDisable and OnDestroy.
        SceneObject.Destroy(recorder.SceneObject);
        Runtime.RunFrame(Frame);

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable",
            "a.Start", "a.Update", "a.LateUpdate",
            "a.FixedUpdate", "a.Update", "a.LateUpdate",
            "a.FixedUpdate", "a.Update", "a.LateUpdate",
            "a.OnDisable", "a.OnDestroy",
        }, Journal.Entries);
    }

    [Fact]
    public void StartRunsBeforeTheFirstPhysicsStepOfALongFrame()
    {
        LoadSceneWithRecorder();
        // Long enough for two physics steps, so a Start that ran only ahead of Update would show
        // up after them.
        Runtime.RunFrame(0.05f);

        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate" },
            Journal.Entries);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateWakesAtOnceAndStartsAheadOfItsFirstStepNextFrame()
    {
        var creator = LoadSceneWithRecorder("creator");
        creator.OnUpdateDo = self =>
        {
            // Clears itself, or the second frame would make another b and double the entries.
            self.OnUpdateDo = null;
            new SceneObject("b").AddComponent<HookRecorder>();
        };
        Runtime.RunFrame(0.04f);
        // Awake and OnEnable ran inside AddComponent, but b gets neither Start nor LateUpdate in
        // the frame that made it.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, Journal.Of("b"));

        Runtime.RunFrame(0.04f);
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "b.Start", "b.FixedUpdate", "b.FixedUpdate", "b.Update", "b.LateUpdate" },
            Journal.Of("b"));
    }

    [Fact]
    public void ComponentAddedDuringAPhysicsStepStartsBeforeThatFramesUpdate()
    {
        var creator = LoadSceneWithRecorder("creator");
        creator.OnFixedUpdateDo = self =>
        {
            self.OnFixedUpdateDo = null;
            self.SceneObject.AddComponent<HookRecorder>(); // named after its object: "creator" too
        };
        Journal.Clear();
        // Two physics steps: the first adds the component, the second reaches only the old one. A
        // start point between the steps and Update then starts the new one, so both get Update and
        // LateUpdate in this same frame.
        Runtime.RunFrame(0.05f);

        Assert.Equal(new[]
        {
            "creator.Start", "creator.FixedUpdate", "creator.Awake", "creator.OnEnable",
            "creator.FixedUpdate", // the new one waits for its Start
            "creator.Start", "creator.Update", "creator.Update", "creator.LateUpdate", "creator.LateUpdate",
        }, Journal.Entries);
    }

    [Fact]
    public void ComponentStartedByAnotherStartWaitsForTheNextStartPoint()
    {
        var creator = LoadSceneWithRecorder("creator");
        // Runs at the start point ahead of the physics steps. That one no longer picks b up, so b
        // starts at the next, ahead of Update.
        creator.OnStartDo = _ => new SceneObject("b").AddComponent<HookRecorder>();
        Journal.Clear();
        Runtime.RunFrame(0.05f);

        // The physics steps fall between the two start points: b sees none of them before Start.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate" }, Journal.Of("b"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ComponentOnAnInactiveObjectDoesNotAwakeUntilFirstActivated(bool madeInactive)
    {
        LoadScene(_ => { });
        var parent = new SceneObject("parent");
        // Two ways to the same state: true creates the object inactive, false creates it active
        // and switches it off while it has no components yet.
        var obj = new SceneObject("b", parent.Transform, active: !madeInactive);
        if (!madeInactive) obj.SetActive(false);
        var recorder = obj.AddComponent<HookRecorder>();
        Runtime.RunFrames(3);
        Assert.Empty(Journal.Entries);
        Assert.False(recorder.IsActiveAndEnabled);
        Assert.False(obj.ActiveSelf || obj.ActiveInHierarchy);

        // Awake and OnEnable run inside SetActive, without a frame in between; Start still waits
        // for the next frame.
        obj.SetActive(true);
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, Journal.Entries);
        Runtime.RunFrame(Frame);
        Assert.Equal("b.Start", Journal.Entries[2]);
    }

    [Fact]
    public void ObjectDestroyedBeforeItWasEverActiveGetsNoHooks()
    {
        LoadScene(_ => { });
        var obj = new SceneObject("b");
        obj.SetActive(false);
        obj.AddComponent<HookRecorder>();
        SceneObject.Destroy(obj);
        Runtime.RunFrame(Frame);

        // The recorder never had its Awake, so destroying it calls neither OnDisable nor
        // OnDestroy.
        Assert.Empty(Journal.Entries);
        // A destroyed object converts to false although the reference itself is not null.
        Assert.False(obj);
    }

    [Fact]
    public void ComponentDisabledInTheBuildAwakesButNeitherEnablesNorStartsUntilEnabled()
    {
        HookRecorder? recorder = null;
        LoadScene(_ =>
        {
            recorder = new SceneObject("a").AddComponent<HookRecorder>();
            // In time only because hooks are held back until the builder returns. Outside a build,
            // OnEnable would already have run inside AddComponent.
            recorder.Enabled = false;
        });
        Runtime.RunFrames(2);
        Assert.Equal(new[] { "a.Awake" }, Journal.Entries);

        recorder!.Enabled = true;
        Runtime.RunFrame(Frame);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start" }, Journal.Entries.Take(3));
    }

    /// Steps on a parent P with a child C that carries the recorder: P0/P1 and C0/C1 set an
    /// object's active flag, E0/E1 the component's enabled flag.
    [Theory]
    [InlineData("P0 P1", "OnDisable OnEnable")]
    [InlineData("P0 P0 P1 P1", "OnDisable OnEnable")]
    [InlineData("C0 P0 P1 C1", "OnDisable OnEnable")]
    [InlineData("P0 C0 P1 C1", "OnDisable OnEnable")]
    [InlineData("E0 P0 P1 E1", "OnDisable OnEnable")]
    [InlineData("P0 E0 E1 P1", "OnDisable OnEnable")]
    [InlineData("E0 E0 E1 E1", "OnDisable OnEnable")]
    [InlineData("P0 E0 P1", "OnDisable")]
    [InlineData("C0 P0 P1", "OnDisable")]
    public void EnableAndDisableFireExactlyOncePerRealChange(string steps, string expected)
    {
        SceneObject? parent = null, child = null;
        HookRecorder? recorder = null;
        LoadScene(_ =>
        {
            parent = new SceneObject("P");
            child = new SceneObject("C", parent.Transform);
            recorder = child.AddComponent<HookRecorder>();
        });
        // Gets the first Start out of the way, so that the steps act on a component that is fully
        // running.
        Runtime.RunFrame(Frame);
        Journal.Clear();

        // No frame runs between steps, so the hooks must fire inside the setters. In "C0 P0 P1
        // C1", C0 fires OnDisable, P0 and P1 change nothing because C is off by its own flag, and
        // C1 fires OnEnable.
        foreach (var step in steps.Split(' '))
        {
            bool on = step[1] == '1';
            switch (step[0])
            {
                case 'P': parent!.SetActive(on); break;
                case 'C': child!.SetActive(on); break;
                default: recorder!.Enabled = on; break;
            }
        }

        // The slice cuts the leading "C." off, leaving the bare hook names that the cases list.
        var fired = Journal.Entries.Where(e => e is "C.OnEnable" or "C.OnDisable").Select(e => e[2..]);
        Assert.Equal(expected, string.Join(" ", fired));
        // The last hook fired must agree with the final state: "P0 E0 P1" ends with the parent
        // active but the component still disabled.
        Assert.Equal(expected.EndsWith("OnEnable"), recorder!.IsActiveAndEnabled);
    }

    [Fact]
    public void ActiveInHierarchyFollowsEveryParent()
    {
        SceneObject? root = null, middle = null, leaf = null;
        LoadScene(_ =>
        {
            root = new SceneObject("root");
            middle = new SceneObject("middle", root.Transform);
            leaf = new SceneObject("leaf", middle.Transform);
        });

        // Hiding the root leaves the own flags of middle and leaf set; only their state in the
        // hierarchy changes.
        root!.SetActive(false);
        Assert.Equal((false, true, false, true, false), (root.ActiveInHierarchy, middle!.ActiveSelf, middle.ActiveInHierarchy, leaf!.ActiveSelf, leaf.ActiveInHierarchy));

        middle.SetActive(false);
        root.SetActive(true);
        Assert.Equal((true, false, false), (root.ActiveInHierarchy, middle.ActiveInHierarchy, leaf.ActiveInHierarchy));

        // Moves leaf out from under the inactive middle. Its own flag was never cleared, so it is
        // active at once.
        leaf.Transform.SetParent(root.Transform);
        Assert.True(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void ReparentingUnderAnInactiveObjectDisablesAndBackEnables()
    {
        SceneObject? hidden = null;
        var recorder = LoadSceneWithRecorder("a");
        hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        Journal.Clear();

        recorder.Transform.SetParent(hidden.Transform);
        // A null parent makes it a root object again. The hooks fire inside SetParent, with no
        // frame run, and Awake does not come a second time.
        recorder.Transform.SetParent(null);

        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, Journal.Entries);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObjectAndSiblings()
    {
        var recorder = LoadSceneWithRecorder("a");
        var sibling = recorder.SceneObject.AddComponent<Bare>();
        SceneObject.Destroy(recorder);
        Runtime.RunFrame(Frame);

        // Only the tail is compared, because the frame wrote its usual Start and update entries
        // first.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Journal.Entries.TakeLast(2));
        Assert.Null(sibling.GetComponent<HookRecorder>());
        Assert.Same(sibling, recorder.SceneObject.GetComponent<Bare>());
        // The owner outlives its component: the object still converts to true, the destroyed
        // recorder to false.
        Assert.True(recorder.SceneObject);
        Assert.False(recorder);
    }

    [ExpectLoggedError(@"^Update of failing \(HookRecorder\) failed: .*boom")]
    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        HookRecorder? failing = null, healthy = null;
        LoadScene(_ =>
        {
            // The failing object is made first, so that an exception which ended the update loop
            // would leave the healthy one without its entries.
            failing = new SceneObject("failing").AddComponent<HookRecorder>();
            healthy = new SceneObject("healthy").AddComponent<HookRecorder>();
        });
        failing!.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        Runtime.RunFrames(2);

        Assert.Equal(2, Journal.Count("healthy.Update"));
        Assert.Equal(2, Journal.Count("healthy.LateUpdate"));
        // Once per frame: a component whose Update throws is not switched off, but called and
        // logged again in the next frame.
        Assert.Equal(2, Errors.Count(e => e.Contains("Update of failing") && e.Contains("boom")));
    }
}
