using System.Numerics;

namespace Tavrel.Engine.Rendering;

/// Bits of cut grass thrown out of the cutter that fly and fall, then lie a moment and vanish:
/// a fixed pool in world space, so a frame of cuts allocates nothing; when it is full, new bits wait.
public sealed class GrassClippings
{
    private const float Gravity = 9.81f;
    private readonly Vector3[] _positions;
    private readonly Vector3[] _velocities;
    private readonly float[] _ages;
    private readonly float[] _lifetimes;
    private readonly float[] _shades;
    private uint _random = 2463534242u;

    public GrassClippings(int capacity)
    {
        _positions = new Vector3[capacity];
        _velocities = new Vector3[capacity];
        _ages = new float[capacity];
        _lifetimes = new float[capacity];
        _shades = new float[capacity];
    }

    public int Capacity => _positions.Length;

    /// The height in the world where falling bits come to rest.
    public float GroundHeight { get; set; }

    /// Bits in flight or on the ground; the first `Count` entries of the spans below.
    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, Count);

    /// 0..1 per bit, for a little variety in their green.
    public ReadOnlySpan<float> Shades => _shades.AsSpan(0, Count);

    /// Throws one bit from `at`, back along `heading` (a unit vector in the ground plane, or zero)
    /// and out to either side.
    public void Spray(Vector3 at, Vector3 heading)
    {
        if (Count == Capacity) return;
        var side = new Vector3(heading.Z, 0f, -heading.X);
        int i = Count++;
        _positions[i] = at;
        _velocities[i] = -heading * Between(0.8f, 2.2f) + side * Between(-1.6f, 1.6f) + new Vector3(0f, Between(1.4f, 2.8f), 0f)
                         + (heading == Vector3.Zero ? new Vector3(Between(-1f, 1f), 0f, Between(-1f, 1f)) : Vector3.Zero);
        _ages[i] = 0f;
        _lifetimes[i] = Between(0.7f, 1.2f);
        _shades[i] = Between(0f, 1f);
    }

    /// Moves every bit on by `deltaTime`: gravity, a stop on the ground, gone when old.
    public void Step(float deltaTime)
    {
        for (int i = 0; i < Count; i++)
        {
            _ages[i] += deltaTime;
            if (_ages[i] >= _lifetimes[i])
            {
                RemoveAt(i--);
                continue;
            }
            if (_velocities[i] == Vector3.Zero) continue;
            _velocities[i].Y -= Gravity * deltaTime;
            _positions[i] += _velocities[i] * deltaTime;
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
