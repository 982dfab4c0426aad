using System.Numerics;

namespace Tavrel.Engine.Desktop.Rendering;

/// Camera matrices for OpenGL, in System.Numerics' row-vector convention (clip = world × view × projection).
/// The engine's world is left-handed (forward +Z, right +X, up +Y) and OpenGL's eye space is
/// right-handed looking down −Z, so the view flips Z once; without the flip the picture is mirrored.
internal static class ViewMatrices
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Quaternion.Normalize(rotation)))
        * FlipZ;

    /// Depth from −1 at the near plane to 1 at the far plane, as OpenGL clips.
    public static Matrix4x4 Projection(float verticalFieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
