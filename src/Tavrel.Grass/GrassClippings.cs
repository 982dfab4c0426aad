using System.Numerics;

namespace Tavrel.Grass;

/// Blades of cut grass thrown out of the cutter: each flies in a fan behind and to the side of
/// it, tumbling as it goes, slowed by the air, falls, lies a moment and vanishes. A fixed pool in
/// world space, so a frame of cuts allocates nothing; when it is full, new blades wait.
public sealed class GrassClippings
{
    private const float Gravity = 9.81f;
    // Air slows a light blade quickly: the fan opens wide and then drifts down.
    private const float Drag = 2.2f;
    // The fan's middle points back and out to the right, as a deck's chute throws.
    private const float FanMiddle = 0.6f;
    private const float FanHalfWidth = 0.75f;
    private readonly Vector3[] _positions;
    private readonly Vector3[] _velocities;
    private readonly float[] _ages;
    private readonly float[] _lifetimes;
    private readonly float[] _shades;
    private readonly float[] _angles;
    private readonly float[] _spins;
    private uint _random = 2463534242u;

    public GrassClippings(int capacity)
    {
        _positions = new Vector3[capacity];
        _velocities = new Vector3[capacity];
        _ages = new float[capacity];
        _lifetimes = new float[capacity];
        _shades = new float[capacity];
        _angles = new float[capacity];
        _spins = new float[capacity];
    }

    public int Capacity => _positions.Length;

    /// The height in the world where falling blades come to rest.
    public float GroundHeight { get; set; }

    /// Blades in flight or on the ground; the first `Count` entries of the spans below.
    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, Count);

    /// 0..1 per blade, for a little variety in their green.
    public ReadOnlySpan<float> Shades => _shades.AsSpan(0, Count);

    /// How far each blade has turned as it tumbles, in radians; still once it lies.
    public ReadOnlySpan<float> Angles => _angles.AsSpan(0, Count);

    /// Throws one blade from `at` into the fan behind `heading` (a unit vector in the ground
    /// plane), or any way at all when the heading is zero.
    public void Spray(Vector3 at, Vector3 heading)
    {
        if (Count == Capacity) return;
        float turn = heading == Vector3.Zero ? Between(-MathF.PI, MathF.PI) : FanMiddle + Between(-FanHalfWidth, FanHalfWidth);
        var back = heading == Vector3.Zero ? Vector3.UnitZ : -heading;
        var side = new Vector3(-back.Z, 0f, back.X);
        var outward = back * MathF.Cos(turn) + side * MathF.Sin(turn);
        int i = Count++;
        _positions[i] = at;
        _velocities[i] = outward * Between(1.6f, 3.4f) + new Vector3(0f, Between(1.2f, 2.4f), 0f);
        _ages[i] = 0f;
        _lifetimes[i] = Between(0.9f, 1.4f);
        _shades[i] = Between(0f, 1f);
        _angles[i] = Between(0f, MathF.Tau);
        _spins[i] = Between(-14f, 14f);
    }

    /// Moves every blade on by `deltaTime`: gravity and drag, a tumble, a stop on the ground,
    /// gone when old.
    public void Step(float deltaTime)
    {
        float slowing = MathF.Max(0f, 1f - Drag * deltaTime);
        for (int i = 0; i < Count; i++)
        {
            _ages[i] += deltaTime;
            if (_ages[i] >= _lifetimes[i])
            {
                RemoveAt(i--);
                continue;
            }
            if (_velocities[i] == Vector3.Zero) continue;
            _velocities[i] *= slowing;
            _velocities[i].Y -= Gravity * deltaTime;
            _positions[i] += _velocities[i] * deltaTime;
            _angles[i] += _spins[i] * deltaTime;
            if (_positions[i].Y > GroundHeight) continue;
            _positions[i].Y = GroundHeight;
            _velocities[i] = Vector3.Zero;
        }
    }

    public void Clear() => Count = 0;

    private void RemoveAt(int i)
    {
        int last = --Count;
        _positions[i] = _positions[last];
        _velocities[i] = _velocities[last];
        _ages[i] = _ages[last];
        _lifetimes[i] = _lifetimes[last];
        _shades[i] = _shades[last];
        _angles[i] = _angles[last];
        _spins[i] = _spins[last];
    }

    // xorshift: the same spray for the same cuts, and no allocation.
    private float Between(float min, float max)
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return min + (max - min) * (_random & 0xFFFFFF) / 16777216f;
    }
}
