using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Enviroment.Core;

/// One entry of the lawn catalogue: the whole lawn, where the machine starts, and its grass.
/// An entry with a `build` stands in the scene only while it is played: the lawn manager builds
/// it when it is chosen and takes it down when another is, so the scene holds one lawn's patches
/// at a time. Until then its model, start point and grass holder are null.
public class LawnEnviromentModel
{
    public SceneObject modelObject = null!;
    public Transform startPoint = null!;
    public LawnEnviroment environmentProperty = null!;
    public Transform CutableGrassHolder = null!;
    public Material EnviromentSkyBoxMaterial = null!;
    /// Builds the lawn's scene objects; null for a lawn the scene built up front.
    public Func<LawnEnviromentModel>? build;

    /// Whether the lawn's scene objects are there.
    public bool IsStanding => modelObject is not null;

    /// Builds the lawn if it is built on demand and not standing yet.
    public void Stand()
    {
        if (build is null || IsStanding) return;
        var built = build();
        modelObject = built.modelObject;
        startPoint = built.startPoint;
        CutableGrassHolder = built.CutableGrassHolder;
    }

    /// Hidden at once and destroyed at the frame's end, if it is built on demand: the next visit builds it whole.
    public void TakeDown()
    {
        if (build is null || !IsStanding) return;
        modelObject.SetActive(false);
        SceneObject.Destroy(modelObject);
        modelObject = null!;
        startPoint = null!;
        CutableGrassHolder = null!;
    }
}
