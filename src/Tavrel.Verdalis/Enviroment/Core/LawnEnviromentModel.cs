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
    /// Builds the lawn's scene objects hidden, a piece at each step, every step giving the lawn as
    /// far as it stands; null for a lawn the scene built up front.
    public Func<IEnumerable<LawnEnviromentModel>>? build;
    // A build begun ahead of play and the lawn as far as it has come.
    private IEnumerator<LawnEnviromentModel>? _pieces;
    private LawnEnviromentModel? _begun;

    /// Whether the lawn's scene objects are there.
    public bool IsStanding => modelObject is not null;

    /// Whether a build begun ahead has pieces left to build.
    public bool IsBuildingAhead => _pieces is not null;

    /// Begins building the lawn ahead of play, hidden; `BuildAheadStep` adds each piece after.
    public void BeginBuildAhead()
    {
        if (build is null || IsStanding || _pieces is not null) return;
        _pieces = build().GetEnumerator();
    }

    /// Builds the next piece of a build begun ahead, if any is left. A piece that fails drops
    /// the build, so the lawn is built whole when it is played, never from a part.
    public void BuildAheadStep()
    {
        if (_pieces is null) return;
        try
        {
            if (_pieces.MoveNext()) _begun = _pieces.Current;
            else Stand();
        }
        catch
        {
            TakeDown();
            throw;
        }
    }

    /// Builds the lawn (or what a build begun ahead has left) if it is built on demand and not
    /// standing yet. It stays hidden until the lawn manager shows it.
    public void Stand()
    {
        if (build is null || IsStanding) return;
        var pieces = _pieces ?? build().GetEnumerator();
        var built = _begun;
        while (pieces.MoveNext()) built = pieces.Current;
        (_pieces, _begun) = (null, null);
        pieces.Dispose();
        modelObject = built!.modelObject;
        startPoint = built.startPoint;
        CutableGrassHolder = built.CutableGrassHolder;
    }

    /// Hidden at once and destroyed at the frame's end, if it is built on demand: the next visit
    /// builds it whole. A build begun ahead is dropped with what it had built.
    public void TakeDown()
    {
        if (build is null) return;
        var begun = IsStanding ? modelObject : _begun?.modelObject;
        _pieces?.Dispose();
        (_pieces, _begun) = (null, null);
        if (begun is null) return;
        begun.SetActive(false);
        SceneObject.Destroy(begun);
        modelObject = null!;
        startPoint = null!;
        CutableGrassHolder = null!;
    }
}
