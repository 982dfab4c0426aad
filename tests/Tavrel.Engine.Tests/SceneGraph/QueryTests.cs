/*
 * Checks how scenes and objects look up components: by type, in hierarchy order, through parents,
 * and past inactive or destroyed ones. Most scenes are made with Add, which gives each object one
 * Bare or DerivedBare, so a result can be recognised by its object or name. Destroy takes effect
 * only in a frame, so the tests that destroy something run one before they query again.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.SceneGraph;

public class QueryTests : EngineTest
{
    private SceneObject Add(string name, SceneObject? parent = null, bool active = true, bool derived = false)
    {
        var obj = new SceneObject(name, parent?.Transform);
        if (derived) obj.AddComponent<DerivedBare>();
        else obj.AddComponent<Bare>();
        // Set after the component is added, so an inactive object still holds one that a search
        // has to skip.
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
            // Active by its own flag and hidden only through its parent, so a search that looked
            // at that flag alone would wrongly return it.
            Add("under hidden parent", hiddenParent);
            hiddenParent.SetActive(false);
            expected = Add("derived", derived: true);
            // Also matches Bare; it is here to show that the earlier object wins.
            Add("later");
        });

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
            // Its own flag is on, yet it is left out with its inactive parent unless
            // includeInactive is set.
            Add("off/child", off);
            Add("second", root, derived: true);
        });

        Assert.Equal(new[] { "root", "first", "first/grandchild", "second" },
            root!.GetComponentsInChildren<Bare>().Select(c => c.Name));
        Assert.Equal(new[] { "root", "first", "first/grandchild", "off", "off/child", "second" },
            root.GetComponentsInChildren<Bare>(includeInactive: true).Select(c => c.Name));
    }

    /// An object holds its first two components itself and moves them to an array at the third:
    /// the order, a destroyed one's gap and a later addition hold on either side of that step.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 1)]
    public void ComponentsKeepTheirOrderAsTheyAreAddedAndDestroyed(int count, int destroyed)
    {
        SceneObject? obj = null;
        LoadScene(_ => obj = new SceneObject("holder"));
        // ToList matters: Select is lazy, and each further pass over it would add components
        // again.
        var expected = Enumerable.Range(0, count).Select(_ => obj!.AddComponent<Bare>()).ToList();
        SceneObject.Destroy(expected[destroyed]);
        Runtime.RunFrame(Frame);
        // Mirrors on the list what the object should do. For (3, 0), A B C becomes B C and then B
        // C D, so GetComponent must now return B.
        expected.RemoveAt(destroyed);
        expected.Add(obj!.AddComponent<Bare>());

        Assert.Equal(expected, obj.GetComponents<Bare>());
        Assert.Same(expected[0], obj.GetComponent<Bare>());
    }

    [Fact]
    public void ComponentsAddedWhileTheirObjectWakesEachWakeOnce()
    {
        SceneObject? obj = null;
        LoadScene(_ =>
        {
            // Inactive, so that the wake happens in the SetActive call below, after the build,
            // with OnAwakeDo already in place.
            obj = new SceneObject("a", active: false);
            obj.AddComponent<HookRecorder>().OnAwakeDo = r =>
            {
                r.SceneObject.AddComponent<HookRecorder>();
                r.SceneObject.AddComponent<HookRecorder>();
            };
        });
        obj!.SetActive(true);

        // One original and the two it adds. The added ones have no OnAwakeDo, so they add nothing
        // further; a count other than 3 means one was missed or woken twice.
        Assert.Equal(3, Journal.Count("a.Awake"));
        Assert.Equal(3, Journal.Count("a.OnEnable"));
        Assert.Equal(3, obj.GetComponents<HookRecorder>().Count);
    }

    [Fact]
    public void ComponentInParentSearchesTheObjectThenItsParentsNearestFirst()
    {
        SceneObject? leaf = null;
        LoadScene(_ =>
        {
            var top = Add("top");
            var middle = Add("middle", top);
            // Has no Bare of its own, so the search must climb; both parents have one and the
            // nearer must win.
            leaf = new SceneObject("leaf", middle.Transform);
        });

        Assert.Equal("middle", leaf!.GetComponentInParent<Bare>()!.Name);
        Assert.Null(leaf.GetComponentInParent<HookRecorder>());
    }
}
