/*
 * Checks how a template builds object trees: when components wake, where the new root is placed
 * and whether instances share objects. The tests load an empty scene first, then instantiate the
 * tree that Machine describes. Results come from two records: the hook journal kept by the
 * fixtures, and the list that the body's Awake callback fills with what it could see at that
 * moment.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.SceneGraph;

public class TemplateTests : EngineTest
{
    /// A machine: a body at a local offset with a wheel child; the body's Awake notes what it sees.
    private static Template Machine(List<string> seenAtAwake) => new("machine", () =>
    {
        var body = new SceneObject("body");
        body.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var recorder = body.AddComponent<HookRecorder>();
        recorder.OnAwakeDo = self =>
        {
            var wheel = self.GetComponentInChildren<Bare>();
            seenAtAwake.Add(wheel is null ? "no wheel" : $"wheel under {wheel.Transform.Parent!.Name}");
        };
        // The wheel is added after the body's recorder, so if Awake ran inside AddComponent it
        // would note "no wheel". Seeing the wheel proves that waking waits until the factory has
        // returned the finished tree.
        new SceneObject("wheel", body.Transform).AddComponent<Bare>();
        return body;
    });

    [Fact]
    public void ComponentsWakeOnlyOnceTheWholeTreeExists()
    {
        LoadScene(_ => { });
        var seen = new List<string>();
        Machine(seen).Instantiate();

        Assert.Equal(new[] { "wheel under body" }, seen);
        Assert.Equal(new[] { "body.Awake", "body.OnEnable" }, Journal.Entries);
    }

    [Fact]
    public void InstantiatingUnderAParentKeepsTheTemplatesLocalPlacement()
    {
        LoadScene(_ => { });
        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vector3(10f, 0f, 0f);
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        var body = Machine(new List<string>()).Instantiate(holder.Transform);

        Assert.Same(holder.Transform, body.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), body.Transform.LocalPosition);
        // The quarter turn about Y takes the local offset (1, 2, 3) to (3, 2, -1), and the
        // holder's position adds 10 to X.
        AssertNear(new Vector3(13f, 2f, -1f), body.Transform.Position);
    }

    [Fact]
    public void EachInstanceIsAFreshTree()
    {
        LoadScene(_ => { });
        var template = Machine(new List<string>());
        var first = template.Instantiate();
        var second = template.Instantiate();

        Assert.NotSame(first.Transform.GetChild(0), second.Transform.GetChild(0));
        Assert.Equal(2, Journal.Count("body.Awake"));
    }

    [Fact]
    public void InstanceUnderAnInactiveParentWakesWhenTheParentIsActivated()
    {
        LoadScene(_ => { });
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        Machine(new List<string>()).Instantiate(holder.Transform);
        // Under an inactive parent even Awake is held back, not just OnEnable.
        Assert.Empty(Journal.Entries);

        holder.SetActive(true);
        Assert.Equal(new[] { "body.Awake", "body.OnEnable" }, Journal.Entries);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
