/*
 * Checks how renderers are grouped into batches by mesh and material, what a batch reports as
 * changed, and which camera is active. Place adds a renderer to the scene loaded in the
 * constructor, which gives it a slot in a batch. The tests then move, hide or reparent objects and
 * call Refresh before they read Matrices; changes show up in ChangedSlots or as AllChanged until
 * ClearChanges. Slots stay packed, because the last member fills a leaver's place, so a BatchSlot
 * must be read afresh after a removal.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Rendering;

public class RenderListTests : IDisposable
{
    private readonly EngineRuntime _runtime = new(new RuntimeOptions(LogToStandardError: false));
    private readonly Mesh _box = Meshes.Box(Vector3.One);
    private readonly Material _green = new("green", new Color(0f, 1f, 0f));
    private readonly Material _red = new("red", new Color(1f, 0f, 0f));

    public RenderListTests()
    {
        _runtime.Scenes.Register("empty", _ => { });
        // SceneObject is created without naming a scene, so one is loaded before any test calls
        // Place.
        _runtime.Scenes.LoadImmediately("empty");
    }

    private RenderList List => _runtime.Rendering;

    /// <summary>
    /// Mesh and material are set after the component was added, so the list has to follow later
    /// changes to both. Since the mesh is always the same box, the material alone decides the
    /// batch.
    /// </summary>
    private MeshRenderer Place(Material material, Vector3 position, Transform? parent = null)
    {
        var obj = new SceneObject("thing", parent);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = _box;
        renderer.Material = material;
        return renderer;
    }

    [Fact]
    public void RenderersSharingMeshAndMaterialFormOneBatch()
    {
        for (int i = 0; i < 5; i++) Place(_green, new Vector3(i, 0f, 0f));
        Place(_red, Vector3.Zero);

        Assert.Equal(2, List.Batches.Count);
        Assert.Equal(5, List.Batches.Single(b => b.Material == _green).Count);
    }

    [Fact]
    public void HiddenObjectsLeaveTheListAndComeBack()
    {
        var renderers = Enumerable.Range(0, 4).Select(i => Place(_green, new Vector3(i, 0f, 0f))).ToList();
        // Three ways to leave the list: an inactive object, a disabled component and a destroyed
        // object. Only the renderer at the origin remains.
        renderers[1].SceneObject.SetActive(false);
        renderers[2].Enabled = false;
        SceneObject.Destroy(renderers[3].SceneObject);
        // Destroy doesn't take effect within the call, so a frame has to run before the fourth
        // renderer is gone.
        _runtime.RunFrames(1);

        var batch = Assert.Single(List.Batches);
        batch.Refresh();
        Assert.Equal(1, batch.Count);
        Assert.Equal(Matrix4x4.CreateTranslation(0f, 0f, 0f), batch.Matrices[0]);

        renderers[1].SceneObject.SetActive(true);
        batch.Refresh();
        Assert.Equal(2, batch.Count);
        // Looks for the matrix anywhere in the batch, as a renderer that comes back needn't get
        // its old slot.
        Assert.Contains(Matrix4x4.CreateTranslation(1f, 0f, 0f), batch.Matrices.ToArray());
    }

    [Fact]
    public void ObjectsCreatedInactiveNeverEnterTheList()
    {
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        // The objects are active themselves and inactive only through their parent. That must be
        // enough to keep them out, so that not even an empty batch appears.
        for (int i = 0; i < 100; i++) Place(_green, Vector3.Zero, holder.Transform);

        Assert.Empty(List.Batches);
    }

    [Fact]
    public void UnchangedTransformsLeaveTheBatchUntouchedAndAMoveIsCopied()
    {
        var still = Place(_green, Vector3.Zero);
        var moving = Place(_green, Vector3.One);
        var batch = List.Batches.Single();
        batch.Refresh();
        Assert.True(batch.AllChanged); // nothing has been sent yet
        batch.ClearChanges();

        // Nothing moved since the changes were cleared, so a second refresh must report nothing to
        // send.
        batch.Refresh();
        Assert.False(batch.AllChanged);
        Assert.Empty(batch.ChangedSlots);

        moving.Transform.Position = new Vector3(5f, 0f, 0f);
        batch.Refresh();
        Assert.Equal([moving.BatchSlot], batch.ChangedSlots);
        Assert.Equal(Matrix4x4.CreateTranslation(5f, 0f, 0f), batch.Matrices[moving.BatchSlot]);
        Assert.Equal(Matrix4x4.Identity, batch.Matrices[still.BatchSlot]);
    }

    [Fact]
    public void ALeaverReportsTheSlotTheLastMemberMovedInto()
    {
        var renderers = Enumerable.Range(0, 3).Select(i => Place(_green, new Vector3(i, 0f, 0f))).ToList();
        var batch = List.Batches.Single();
        batch.Refresh();
        batch.ClearChanges();

        renderers[0].Enabled = false;
        batch.Refresh();

        // Members at x = 0, 1 and 2 hold slots 0, 1 and 2. When the first leaves, the one at x = 2
        // moves into slot 0, which is the only slot to send again; slot 2 merely drops off the
        // end.
        Assert.Equal([0], batch.ChangedSlots);
        Assert.Equal(new Vector3(2f, 0f, 0f), batch.Matrices[0].Translation);
    }

    [Fact]
    public void ManyMovesAtOnceAskForEveryMatrix()
    {
        var renderers = Enumerable.Range(0, 1000).Select(i => Place(_green, new Vector3(i, 0f, 0f))).ToList();
        var batch = List.Batches.Single();
        batch.Refresh();
        batch.ClearChanges();

        // Every member moves, and the batch then asks for a full copy instead of relying on single
        // slots. The test doesn't pin down how many moves it takes.
        foreach (var renderer in renderers) renderer.Transform.Position += Vector3.UnitY;
        batch.Refresh();

        Assert.True(batch.AllChanged);
    }

    [Fact]
    public void MovingAParentMovesTheChildsMatrix()
    {
        var parent = new SceneObject("parent");
        var child = Place(_green, new Vector3(0f, 1f, 0f), parent.Transform);
        var batch = List.Batches.Single();
        batch.Refresh();

        // The child's own position isn't touched, yet its world matrix changes: (0, 1, 0) under a
        // parent at (3, 0, 0) gives (3, 1, 0).
        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        batch.Refresh();

        Assert.Equal(new Vector3(3f, 1f, 0f), batch.Matrices[0].Translation);
        _ = child;
    }

    /// Every live member's current world matrix is in the batch, in its member's slot, and in
    /// the copy a host keeps by taking only what the batch reports as changed.
    private static void AssertDrawnWhereTheyAre(RenderBatch batch, IEnumerable<MeshRenderer> renderers, List<Matrix4x4>? sent = null)
    {
        batch.Refresh();
        var live = renderers.Where(r => r.IsActiveAndEnabled && !r.IsDestroyed).ToList();
        Assert.Equal(live.Count, batch.Count);
        foreach (var renderer in live) Assert.Equal(renderer.Transform.LocalToWorld, batch.Matrices[renderer.BatchSlot]);
        // Without a host copy to check, the reported changes stay pending.
        if (sent is null) return;

        while (sent.Count < batch.Count) sent.Add(default);
        if (batch.AllChanged) for (int slot = 0; slot < batch.Count; slot++) sent[slot] = batch.Matrices[slot];
        // A slot at or beyond Count has no member any more, so there is no matrix to copy.
        foreach (int slot in batch.ChangedSlots.Where(s => s < batch.Count)) sent[slot] = batch.Matrices[slot];
        // Cleared only after copying, as a host must do it; the other way round the changes would
        // be lost.
        batch.ClearChanges();
        // The copy never shrinks, so only its first Count entries are compared. If a freed slot is
        // taken again, the batch must report it, or the old matrix left in the copy fails here.
        Assert.Equal(batch.Matrices.ToArray(), sent.Take(batch.Count));
    }

    [Fact]
    public void AMemberMovedIntoALeaversSlotIsDrawnWhereItMoved()
    {
        var renderers = Enumerable.Range(0, 3).Select(i => Place(_green, new Vector3(i, 0f, 0f))).ToList();
        var batch = List.Batches.Single();
        batch.Refresh();

        // The last member moves, then takes the first one's slot before the next refresh.
        renderers[2].Transform.Position = new Vector3(9f, 0f, 0f);
        renderers[0].Enabled = false;

        // The mover held slot 2 when it moved and holds slot 0 by the time of the refresh. Slot 0
        // must show x = 9, not the x = 2 of the last refresh.
        AssertDrawnWhereTheyAre(batch, renderers);
        Assert.Equal(new Vector3(9f, 0f, 0f), batch.Matrices[0].Translation);
    }

    [Fact]
    public void AMemberMovedWhileHiddenComesBackWhereItNowIs()
    {
        var renderers = Enumerable.Range(0, 3).Select(i => Place(_green, new Vector3(i, 0f, 0f))).ToList();
        var batch = List.Batches.Single();
        batch.Refresh();

        renderers[1].SceneObject.SetActive(false);
        // Hidden members have no place in the batch, so this move must be picked up when the
        // renderer returns. No other member is ever at x = 7, which makes it easy to find.
        renderers[1].Transform.Position = new Vector3(7f, 0f, 0f);
        AssertDrawnWhereTheyAre(batch, renderers);
        Assert.DoesNotContain(batch.Matrices.ToArray(), m => m.Translation.X == 7f);

        renderers[1].SceneObject.SetActive(true);
        AssertDrawnWhereTheyAre(batch, renderers);
        Assert.Contains(batch.Matrices.ToArray(), m => m.Translation.X == 7f);
    }

    [Fact]
    public void AMoveAfterTheMatrixWasReadElsewhereIsStillDrawn()
    {
        var parent = new SceneObject("parent");
        var child = Place(_green, Vector3.One, parent.Transform);
        var batch = List.Batches.Single();
        batch.Refresh();

        parent.Transform.Position = new Vector3(2f, 0f, 0f);
        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        _ = child.Transform.Position; // read by game code between frames: the child is current again
        // The read above brought the child up to date in the middle of a run of moves. This later
        // move must still reach the batch, with the child at (4, 0, 0) + (1, 1, 1) = (5, 1, 1).
        parent.Transform.Position = new Vector3(4f, 0f, 0f);

        AssertDrawnWhereTheyAre(batch, [child]);
        Assert.Equal(new Vector3(5f, 1f, 1f), batch.Matrices[0].Translation);
    }

    [Fact]
    public void RandomMovesHidesAndReparentsKeepEveryMemberDrawnAndSentWhereItIs()
    {
        // A fixed seed repeats the same steps on every run, so a failure can be replayed.
        var random = new Random(3);
        var holders = Enumerable.Range(0, 3).Select(i => new SceneObject($"holder {i}")).ToArray();
        var renderers = Enumerable.Range(0, 40)
            .Select(i => Place(_green, new Vector3(i, 0f, 0f), holders[i % 3].Transform)).ToList();
        var batch = List.Batches.Single();
        // Stays out of the random steps, so the batch never runs empty. An emptied batch leaves
        // the list, and the one held here would then no longer be the one in use.
        var keepsTheBatch = Place(_green, new Vector3(-1f, 0f, 0f));
        var sent = new List<Matrix4x4>();

        for (int step = 0; step < 400; step++)
        {
            var renderer = renderers[random.Next(renderers.Count)];
            var somewhere = new Vector3(random.Next(100), random.Next(100), random.Next(100));
            switch (random.Next(6))
            {
                case 0: renderer.Transform.Position = somewhere; break;
                case 1: holders[random.Next(3)].Transform.Position = somewhere; break;
                case 2: renderer.Enabled = !renderer.Enabled; break;
                case 3: renderer.SceneObject.SetActive(!renderer.SceneObject.ActiveSelf); break;
                // Flips the object's own switch even while its holder is off, so both levels get
                // mixed.
                case 4: renderer.Transform.SetParent(holders[random.Next(3)].Transform, random.Next(2) == 0); break;
                // Reparents with either value of the flag, and may pick the holder the renderer
                // already has.
                case 5: holders[random.Next(3)].SetActive(random.Next(3) > 0); break;
            }
            // Checks about one step in four, so that several changes to the same member can pile
            // up before a refresh.
            if (random.Next(4) == 0) AssertDrawnWhereTheyAre(batch, [.. renderers, keepsTheBatch], sent);
        }
        // Catches the steps made since the last random check.
        AssertDrawnWhereTheyAre(batch, [.. renderers, keepsTheBatch], sent);
    }

    [Fact]
    public void ChangingARenderersMaterialMovesItToThatBatch()
    {
        var renderer = Place(_green, Vector3.Zero);
        Place(_red, Vector3.Zero);

        renderer.Material = _red;

        // The green batch lost its only member and must be gone, not left behind empty.
        var batch = Assert.Single(List.Batches);
        Assert.Equal(2, batch.Count);
        Assert.Same(_red, batch.Material);
    }

    [Fact]
    public void TheEnabledCameraWithTheHighestDepthIsActive()
    {
        var low = new SceneObject("low").AddComponent<Camera>();
        var high = new SceneObject("high").AddComponent<Camera>();
        // The depth is raised after both cameras were added, so the choice must follow the current
        // value.
        high.Depth = 1f;
        Assert.Same(high, List.ActiveCamera);

        high.SceneObject.SetActive(false);
        Assert.Same(low, List.ActiveCamera);

        low.Enabled = false;
        Assert.Null(List.ActiveCamera);
    }

    /// <summary>
    /// xUnit creates an instance of the class for each test and disposes it afterwards, so no test
    /// sees another's runtime or batches.
    /// </summary>
    public void Dispose() => _runtime.Dispose();
}
