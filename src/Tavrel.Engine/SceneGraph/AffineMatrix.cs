using System.Numerics;

namespace Tavrel.Engine.SceneGraph;

/// A placement's matrix without its last column, which is always (0, 0, 0, 1): 48 bytes, not 64,
/// in every transform there is (a million on the largest lawn).
internal readonly struct AffineMatrix
{
    private readonly Vector3 _x, _y, _z, _translation;

    public AffineMatrix(in Matrix4x4 m)
    {
        _x = new Vector3(m.M11, m.M12, m.M13);
        _y = new Vector3(m.M21, m.M22, m.M23);
        _z = new Vector3(m.M31, m.M32, m.M33);
        _translation = m.Translation;
    }

    public static AffineMatrix Identity { get; } = new(Matrix4x4.Identity);

    public Vector3 Translation => _translation;

    public Matrix4x4 ToMatrix() => new(
        _x.X, _x.Y, _x.Z, 0f,
        _y.X, _y.Y, _y.Z, 0f,
        _z.X, _z.Y, _z.Z, 0f,
        _translation.X, _translation.Y, _translation.Z, 1f);
}
