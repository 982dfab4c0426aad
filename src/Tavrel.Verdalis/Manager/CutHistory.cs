using System.Numerics;

namespace Tavrel.Verdalis.Manager;

/// A lawn's mowing as it went: every patch cut, where and when, in order, and the machine's path
/// a few times a second; enough to play the lawn back from above, without a frame kept.
/// Times are seconds since the lawn began; places are the world's x and z.
public sealed class CutHistory
{
    public const float PathEverySeconds = 0.2f;

    private readonly List<Mark> _cuts = new();
    private readonly List<Mark> _path = new();
    private float _start;

    public readonly record struct Mark(float Time, Vector2 Where);

    public IReadOnlyList<Mark> Cuts => _cuts;

    public IReadOnlyList<Mark> Path => _path;

    /// From the first mark to the last.
    public float Duration => Math.Max(_cuts.Count > 0 ? _cuts[^1].Time : 0f, _path.Count > 0 ? _path[^1].Time : 0f);

    public void Begin(float time)
    {
        _cuts.Clear();
        _path.Clear();
        _start = time;
    }

    public void Cut(float time, Vector3 where) => _cuts.Add(new Mark(time - _start, new Vector2(where.X, where.Z)));

    /// The machine is here now; kept when the last kept place is old enough.
    public void Pass(float time, Vector3 where)
    {
        float at = time - _start;
        if (_path.Count == 0 || at - _path[^1].Time >= PathEverySeconds) _path.Add(new Mark(at, new Vector2(where.X, where.Z)));
    }
}
