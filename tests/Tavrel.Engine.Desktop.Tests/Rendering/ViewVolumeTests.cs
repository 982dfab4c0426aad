using System.Numerics;
using Tavrel.Engine.Desktop.Rendering;
using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Desktop.Tests.Rendering;

public class ViewVolumeTests
{
    // A camera at the origin looking along +Z, 60° high, 16:9, seeing from 0.1 to 100 m.
    private static readonly Matrix4x4 ViewProjection =
        ViewMatrices.View(Vector3.Zero, Quaternion.Identity) * ViewMatrices.Projection(60f, 16f / 9f, 0.1f, 100f);

    // A metre cube at (x, y, z), turned by yaw about the vertical.
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 0f, false)]    // behind
    [InlineData(40f, 0f, 10f, 0f, false)]    // far to the right
    [InlineData(-40f, 0f, 10f, 0f, false)]   // far to the left
    [InlineData(0f, 30f, 10f, 0f, false)]    // overhead
    [InlineData(0f, 0f, 150f, 0f, false)]    // past the far plane
    [InlineData(0f, 0f, 0f, 0f, true)]       // round the camera itself
    [InlineData(11.4f, 0f, 10f, 0f, false)]  // just beyond the right edge (10.3 m out at 10 m)
    [InlineData(10.3f, 0f, 10f, 0f, true)]   // across the right edge
    [InlineData(0f, 0f, -0.3f, 0f, true)]    // behind, but reaching past the near plane
    public void ABoxIsSeenUnlessItLiesWhollyBeyondOneSide(float x, float y, float z, float yaw, bool seen)
    {
        var toWorld = Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(x, y, z);
        var box = new Vector3(0.5f);

        Assert.Equal(seen, ViewVolume.Sees(toWorld * ViewProjection, -box, box));
    }

    [Fact]
    public void ALongFenceBesideAndBehindTheCameraIsSeenWhereItPassesInFront()
    {
        // 100 m of fence along +Z, 3 m to the right, from 50 m behind to 50 m ahead: no corner is on screen.
        Assert.True(ViewVolume.Sees(ViewProjection, new Vector3(3f, 0f, -50f), new Vector3(3.1f, 1f, 50f)));
    }
}
