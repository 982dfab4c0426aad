using System.Numerics;

namespace Tavrel.Engine.Desktop.Rendering;

/// What every drawer of a frame shares: the camera's matrices and place, the sun and the fog.
internal readonly record struct FrameView(
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 CameraPosition,
    Vector3 TowardSun,
    Vector3 SunColor,
    Vector3 Ambient,
    Vector3 FogColor,
    float FogDistance)
{
    public Matrix4x4 ViewProjection => View * Projection;
}
