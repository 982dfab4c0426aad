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
        _runtime.Scenes.LoadImmediately("empty");
    }

    private RenderList List => _runtime.Rendering;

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
        renderers[1].SceneObject.SetActive(false);
        renderers[2].Enabled = false;
        SceneObject.Destroy(renderers[3].SceneObject);
        _runtime.RunFrames(1);

        var batch = Assert.Single(List.Batches);
        batch.Refresh();
        Assert.Equal(1, batch.Count);
        Assert.Equal(Matrix4x4.CreateTranslation(0f, 0f, 0f), batch.Matrices[0]);

        renderers[1].SceneObject.SetActive(true);
        batch.Refresh();
        Assert.Equal(2, batch.Count);
        Assert.Contains(Matrix4x4.CreateTranslation(1f, 0f, 0f), batch.Matrices.ToArray());
    }

    [Fact]
    public void ObjectsCreatedInactiveNeverEnterTheList()
    {
        var holder = new SceneObject("holder");
        holder.SetActive(false);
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
        int version = batch.Version;

        batch.Refresh();
        Assert.Equal(version, batch.Version);

        moving.Transform.Position = new Vector3(5f, 0f, 0f);
        batch.Refresh();
        Assert.NotEqual(version, batch.Version);
        Assert.Contains(Matrix4x4.CreateTranslation(5f, 0f, 0f), batch.Matrices.ToArray());
        Assert.Contains(Matrix4x4.Identity, batch.Matrices.ToArray());
        _ = still;
    }

    [Fact]
    public void MovingAParentMovesTheChildsMatrix()
    {
        var parent = new SceneObject("parent");
        var child = Place(_green, new Vector3(0f, 1f, 0f), parent.Transform);
        var batch = List.Batches.Single();
        batch.Refresh();

        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        batch.Refresh();

        Assert.Equal(new Vector3(3f, 1f, 0f), batch.Matrices[0].Translation);
        _ = child;
    }

    [Fact]
    public void ChangingARenderersMaterialMovesItToThatBatch()
    {
        var renderer = Place(_green, Vector3.Zero);
        Place(_red, Vector3.Zero);

        renderer.Material = _red;

        var batch = Assert.Single(List.Batches);
        Assert.Equal(2, batch.Count);
        Assert.Same(_red, batch.Material);
    }

    [Fact]
    public void TheEnabledCameraWithTheHighestDepthIsActive()
    {
        var low = new SceneObject("low").AddComponent<Camera>();
        var high = new SceneObject("high").AddComponent<Camera>();
        high.Depth = 1f;
        Assert.Same(high, List.ActiveCamera);

        high.SceneObject.SetActive(false);
        Assert.Same(low, List.ActiveCamera);

        low.Enabled = false;
        Assert.Null(List.ActiveCamera);
    }

    public void Dispose() => _runtime.Dispose();
}
