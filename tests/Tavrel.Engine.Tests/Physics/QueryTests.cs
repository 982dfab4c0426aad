/*
 * Checks OverlapBox and Raycast against scenes whose answers can be worked out by hand or, for the
 * wide field, by testing each box in turn. Each test builds its own PhysicsFixture, places named
 * colliders, runs the query and compares names. Sizes given to the fixture's Box are full widths,
 * while OverlapBox takes half extents. Colliders come back in the order they were enabled, so the
 * order in which a scene is built is part of the expected result.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;

namespace Tavrel.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// A layer number, not a mask: queries select it with the bit 1 &lt;&lt; 14.
    /// </summary>
    private const int GrassLayer = 14;

    /// <summary>
    /// The ground is built first and so leads any result that includes it. The caller owns the
    /// fixture and has to dispose it.
    /// </summary>
    private static PhysicsFixture Lawn()
    {
        var f = new PhysicsFixture();
        f.Ground();
        // A row of patches along Z, every 0.4 m, built out of order to show the result follows enabling order.
        foreach (int i in new[] { 2, 0, 4, 1, 3 })
            f.Box($"grass{i}", new Vector3(0f, 0.1f, i * 0.4f), new Vector3(0.3f, 0.2f, 0.3f), trigger: true, layer: GrassLayer);
        return f;
    }

    /// <summary>
    /// The query reaches 0.5 m along Z from 0.8, so from 0.3 to 1.3. Patch i covers i * 0.4 ± 0.15:
    /// grass1 ends at 0.55 and grass3 starts at 1.05, both inside, while grass0 ends at 0.15 and
    /// grass4 starts at 1.45. Turned by 90 degrees it covers 0.65 to 0.95, which leaves grass2. Its
    /// underside at -0.05 dips below the ground's top at 0, so the full mask finds the ground too.
    /// </summary>
    public static TheoryData<Vector3, float, int, string[]> Boxes => new()
    {
        // centre, yaw, mask, expected
        { new Vector3(0f, 0.1f, 0.8f), 0f, 1 << GrassLayer, new[] { "grass2", "grass1", "grass3" } },
        { new Vector3(0f, 0.1f, 0.8f), 0f, ~0, new[] { "ground", "grass2", "grass1", "grass3" } },
        { new Vector3(0f, 0.1f, 0.8f), 0f, 1 << 3, Array.Empty<string>() },
        // Turned across the row the box's 0.5 m half length reaches sideways instead.
        { new Vector3(0f, 0.1f, 0.8f), 90f, 1 << GrassLayer, new[] { "grass2" } },
        { new Vector3(5f, 0.1f, 0.8f), 0f, 1 << GrassLayer, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void OverlapBoxFindsCollidersOnMaskedLayersInEnablingOrder(Vector3 center, float yaw, int mask, string[] expected)
    {
        using var f = Lawn();
        var found = f.World.OverlapBox(center, new Vector3(0.15f, 0.15f, 0.5f), Rotations.FromEuler(0f, yaw, 0f), mask);
        Assert.Equal(expected, found.Select(c => c.Name));
    }

    private const float Infinity = float.PositiveInfinity;

    /// <summary>
    /// "everywhere" reaches 2e9 m to each side of the origin, so the query at 1e9 meets it and no
    /// patch. It is enabled after the patches and therefore comes last.
    /// </summary>
    public static TheoryData<Vector3, Vector3, string[]> BoxesBeyondTheGrid => new()
    {
        // centre, half extents, expected
        { Vector3.Zero, new Vector3(3e9f), new[] { "grass2", "grass0", "grass4", "grass1", "grass3", "everywhere" } },
        { new Vector3(1e9f, 0f, 1e9f), Vector3.One, new[] { "everywhere" } },
        // Without finite bounds the exact overlap test answers no, whatever the grid offers.
        { Vector3.Zero, new Vector3(Infinity), Array.Empty<string>() },
        { new Vector3(Infinity, 0f, Infinity), Vector3.One, Array.Empty<string>() },
        { new Vector3(-Infinity, 0f, 0f), Vector3.One, Array.Empty<string>() },
        { new Vector3(float.NaN, 0f, 0f), Vector3.One, Array.Empty<string>() },
        { Vector3.Zero, new Vector3(1f, float.NaN, 1f), Array.Empty<string>() },
    };

    /// A box flung to infinity or without a number once made the grid loop for ever.
    [Theory]
    [MemberData(nameof(BoxesBeyondTheGrid))]
    public async Task OverlapBoxOfAnySizeOrPlaceEnds(Vector3 center, Vector3 halfExtents, string[] expected)
    {
        using var f = Lawn();
        // The boxes are added inside the task as well, since placing a trigger may loop just as a
        // query may. An endless loop then ends in a TimeoutException after 30 seconds instead of
        // hanging the test run.
        var found = await Task.Run(() =>
        {
            f.Box("everywhere", Vector3.Zero, new Vector3(4e9f), trigger: true, layer: GrassLayer);
            f.Box("lost", new Vector3(Infinity, 0f, Infinity), Vector3.One, trigger: true, layer: GrassLayer);
            f.Box("nowhere", new Vector3(float.NaN), Vector3.One, trigger: true, layer: GrassLayer);
            return f.World.OverlapBox(center, halfExtents, Quaternion.Identity, 1 << GrassLayer);
        }).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(expected, found.Select(c => c.Name));
    }

    [Fact]
    public void OverlapBoxSkipsDeactivatedPatches()
    {
        using var f = Lawn();
        // No physics step follows, so the query has to notice the deactivation at once. The other
        // two keep their order.
        f.Runtime.Scenes.Active.FindObject("grass2")!.SetActive(false);
        var found = f.World.OverlapBox(new Vector3(0f, 0.1f, 0.8f), new Vector3(0.15f, 0.15f, 0.5f), Quaternion.Identity, 1 << GrassLayer);
        Assert.Equal(new[] { "grass1", "grass3" }, found.Select(c => c.Name));
    }

    public static TheoryData<Vector3, Vector3> BoxesOverAWideField => new()
    {
        // centre, half extents
        { new Vector3(0.3f, 0.1f, 0.3f), new Vector3(0.2f) },
        { new Vector3(-13.9f, 0.1f, -13.9f), new Vector3(0.9f, 0.3f, 0.4f) },
        { new Vector3(-2.5f, 0.1f, 3.1f), new Vector3(2.05f, 0.3f, 1.55f) },
        { new Vector3(7.7f, 0.1f, -9.1f), new Vector3(0.05f, 0.3f, 4.05f) },
        // Wider than the whole field: every cell is walked instead.
        { Vector3.Zero, new Vector3(40f, 1f, 40f) },
    };

    /// Triggers over hundreds of grid cells on both sides of the origin, some spanning four cells,
    /// a fifth of them switched off and half of those back on elsewhere: a box finds exactly the
    /// live ones it meets, where they were last switched on.
    [Theory]
    [MemberData(nameof(BoxesOverAWideField))]
    public void OverlapBoxOverAWideFieldFindsExactlyTheLiveTriggersItMeets(Vector3 center, Vector3 halfExtents)
    {
        using var f = new PhysicsFixture();
        var field = new List<BoxCollider>();
        for (int x = -24; x < 24; x++)
            for (int z = -24; z < 24; z++)
            {
                // Picks one box in nine, such as x = 1, z = 2, where 31 + 14 = 45. The remainder
                // of a negative multiple of 9 is 0 too, so the pattern holds on both sides of the
                // origin.
                bool wide = (x * 31 + z * 7) % 9 == 0;
                var size = wide ? new Vector3(1.3f, 0.2f, 1.3f) : new Vector3(0.24f, 0.2f, 0.24f);
                field.Add(f.Box($"t{x},{z}", new Vector3(x * 0.6f + 0.1f, 0.1f, z * 0.6f + 0.1f), size, trigger: true));
            }
        for (int i = 0; i < field.Count; i += 5)
        {
            field[i].SceneObject.SetActive(false);
            if (i % 10 != 0) continue;
            // Moved while switched off, so a grid entry left at the old place would show up as a
            // wrong or missing name. Index 0 comes back 0.3 m away on X and Z; index 5 stays off.
            field[i].Transform.Position += new Vector3(0.3f, 0f, -0.3f);
            field[i].SceneObject.SetActive(true);
        }

        // The plain answer to compare with, valid because neither box is rotated. Boxes meet when
        // the gap is negative on all three axes: a narrow patch at 0.7 and a query at 0.3 with
        // half width 0.2 leave 0.4 - 0.2 - 0.12 = 0.08, so they miss.
        static bool Meets(BoxCollider box, Vector3 center, Vector3 halfExtents)
        {
            var gap = Vector3.Abs(box.Transform.Position - center) - halfExtents - box.Size / 2f;
            return gap.X < 0f && gap.Y < 0f && gap.Z < 0f;
        }
        // Sorted by name on both sides, so this test says nothing about the order of results.
        var expected = field.Where(t => t.SceneObject.ActiveInHierarchy && Meets(t, center, halfExtents)).Select(t => t.Name).Order();
        var found = f.World.OverlapBox(center, halfExtents, Quaternion.Identity).Select(c => c.Name).Order();
        // Without this, a query placed off the field would pass with two empty lists.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, found);
    }

    [Fact]
    public void OverlapBoxSeesCollidersOfMovingBodies()
    {
        using var f = new PhysicsFixture();
        var body = f.Body("crate", new Vector3(3f, 0.5f, 0f), Vector3.One);
        // Keeps the crate at its starting place through the step, as there is no ground here to
        // hold it.
        body.UseGravity = false;
        f.Steps(1);
        var found = f.World.OverlapBox(new Vector3(3f, 0.5f, 0f), new Vector3(0.1f), Quaternion.Identity);
        Assert.Equal(new[] { "crate" }, found.Select(c => c.Name));
    }

    [Fact]
    public void RaycastHitsTheNearestSolidOnTheMaskAndPassesTriggers()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        f.Box("shelf", new Vector3(0f, 2f, 0f), new Vector3(1f, 0.2f, 1f), layer: 5);
        f.Box("mist", new Vector3(0f, 3f, 0f), new Vector3(1f, 0.2f, 1f), trigger: true);

        Assert.True(f.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("shelf", hit.Collider.Name);
        // The shelf's top is at 2 + 0.1 = 2.1, and 5 - 2.1 = 2.9. The trigger's top at 3.1 is
        // nearer, but the ray passes through it.
        Assert.Equal(2.9f, hit.Distance, 0.01f);
        Assert.Equal(1f, hit.Normal.Y, 0.01f);

        Assert.True(f.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit, layerMask: ~(1 << 5)));
        Assert.Equal("ground", hit.Collider.Name);

        // Two metres down from 5 end at 3, inside the trigger and short of the shelf, so nothing
        // solid is hit.
        Assert.False(f.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, maxDistance: 2f));
    }
}
