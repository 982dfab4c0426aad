using System.Numerics;
using Tavrel.Engine.Desktop.Rendering;
using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Desktop.Tests.Rendering;

public class ViewMatricesTests
{
    private static Vector3 ToScreen(Vector3 world, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f),
            ViewMatrices.View(cameraPosition, cameraRotation) * ViewMatrices.Projection(60f, 16f / 9f, 0.1f, 100f));
        Assert.True(clip.W > 0f, "the point is behind the camera");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    // The world is left-handed; a view that forgets to flip Z shows it mirrored.
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 5f)]     // looking along +Z, +X is to the right
    [InlineData(90f, 0f, -1f, 5f, 0f)]   // turned to look along +X, -Z is to the right
    [InlineData(180f, -1f, 0f, 0f, -5f)] // turned round, -X is to the right
    public void RightOfTheCameraIsRightOnScreen(float yaw, float rightX, float rightZ, float aheadX, float aheadZ)
    {
        var rotation = Rotations.FromEuler(0f, yaw, 0f);
        var ahead = new Vector3(aheadX, 0f, aheadZ);
        var centre = ToScreen(ahead, Vector3.Zero, rotation);
        var right = ToScreen(ahead + new Vector3(rightX, 0f, rightZ), Vector3.Zero, rotation);
        Assert.Equal(0f, centre.X, 3);
        Assert.True(right.X > 0.05f, $"x on screen {right.X}");
    }

    [Fact]
    public void UpIsUpAndDepthGrowsFromNearToFar()
    {
        var near = ToScreen(new Vector3(0f, 0f, 0.1f), Vector3.Zero, Quaternion.Identity);
        var far = ToScreen(new Vector3(0f, 0f, 100f), Vector3.Zero, Quaternion.Identity);
        var above = ToScreen(new Vector3(0f, 1f, 5f), Vector3.Zero, Quaternion.Identity);

        Assert.Equal(-1f, near.Z, 3);
        Assert.Equal(1f, far.Z, 3);
        Assert.True(above.Y > 0.05f);
    }
}
