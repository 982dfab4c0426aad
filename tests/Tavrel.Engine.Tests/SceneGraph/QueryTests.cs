/*
 * Checks the searches for components: across the active scene, down through an object's children
 * and up through its parents. Each test builds a small tree in LoadScene, mostly with the Add
 * helper, and then compares what a search returns by object or by name. The order of creation
 * matters, because it decides which match comes first.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.SceneGraph;

public class QueryTests : EngineTest
{
    /// <summary>
    /// Makes an object carrying one component, a DerivedBare or a Bare. With no parent it becomes a
    /// root. The flag set is the object's own, so a child added under an inactive object is
    /// inactive in the hierarchy even with active left true.
    /// </summary>
    private SceneObject Add(string name, SceneObject? parent = null, bool active = true, bool derived = false)
    {
        var obj = new SceneObject(name, parent?.Transform);
        if (derived) obj.AddComponent<DerivedBare>();
        else obj.AddComponent<Bare>();
        obj.SetActive(active);
        return obj;
    }

    [Fact]
    public void FindFirstSkipsInactiveObjectsAndMatchesDerivedTypes()
    {
        SceneObject? expected = null;
        LoadScene(_ =>
        {
            Add("inactive", active: false);
            var hiddenParent = new SceneObject("hidden parent");
            Add("under hidden parent", hiddenParent);
            hiddenParent.SetActive(false);
            expected = Add("derived", derived: true);
            Add("later");
        });

        // The first two candidates are passed over, one for its own flag and one for its parent's;
        // "derived" then wins over "later" because it was made earlier.
        Assert.Same(expected, Runtime.Scenes.Active.FindFirst<Bare>()!.SceneObject);
        Assert.Same(expected, Scenes.FindFirst<DerivedBare>()!.SceneObject);
        Assert.Null(Scenes.FindFirst<HookRecorder>());
    }

    [Fact]
    public void FindFirstForgetsADestroyedComponent()
    {
        LoadScene(_ => Add("only"));
        SceneObject.Destroy(Scenes.FindFirst<Bare>()!.SceneObject);
        Runtime.RunFrame(Frame);

        Assert.Null(Scenes.FindFirst<Bare>());
    }

    [Fact]
    public void ComponentsInChildrenComeInHierarchyOrderAndSkipInactiveBranches()
    {
        SceneObject? root = null;
        LoadScene(_ =>
        {
            root = Add("root");
            var first = Add("first", root);
            Add("first/grandchild", first);
            var off = Add("off", root, active: false);
            Add("off/child", off);
            Add("second", root, derived: true);
        });

        // Parents come before their children and a branch is finished before the next sibling, so
        // the grandchild precedes "second". The search includes the root itself.
        Assert.Equal(new[] { "root", "first", "first/grandchild", "second" },
            root!.GetComponentsInChildren<Bare>().Select(c => c.Name));
        Assert.Equal(new[] { "root", "first", "first/grandchild", "off", "off/child", "second" },
            root.GetComponentsInChildren<Bare>(includeInactive: true).Select(c => c.Name));
    }

    [Fact]
    public void ComponentInParentSearchesTheObjectThenItsParentsNearestFirst()
    {
        SceneObject? leaf = null;
        LoadScene(_ =>
        {
            var top = Add("top");
            var middle = Add("middle", top);
            // The leaf has no Bare of its own, so the search has to climb, and it meets middle
            // before top.
            leaf = new SceneObject("leaf", middle.Transform);
        });

        Assert.Equal("middle", leaf!.GetComponentInParent<Bare>()!.Name);
        Assert.Null(leaf.GetComponentInParent<HookRecorder>());
    }
}
