using System.Numerics;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Physics;
using Tavrel.Verdalis.Components.FreeYard;
using Tavrel.Verdalis.Scenes.FreeYard;

namespace Tavrel.Verdalis.Tests.Scenes;

/// The free yard forgives rough driving: the tractor stays on its wheels (or puts itself back),
/// getting off never puts the character inside anything, and the operator lets go of the grips.
public class FreeYardSafetyTests
{
    // The house wall's garden face.
    private const float WallFace = -GardenBuilder.Depth / 2f;

    /// Run at the house wall at full speed, then full lock into it, for five seconds.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(35f, 1f)]
    [InlineData(-60f, -1f)]
    public void TractorDrivenIntoTheHouseWallAtFullLockIsUprightAfterFiveSeconds(float angleToWall, float lockSide)
    {
        using var yard = new FreeYardFixture();
        yard.Operate(yard.RideOn);
        Place(yard, new Vector3(0f, 0.15f, WallFace + 5f), 180f + angleToWall);
        yard.Hold(0f, 1f);
        yard.Player.RunSeconds(1.5f);
        yard.Player.Touch(0, yard.StickPoint(lockSide, 0.1f));
        yard.Player.RunSeconds(5f);
        yard.Player.Lift();
        yard.Player.RunSeconds(0.5f);
        var body = yard.RideOn.Transform;
        Assert.True(body.Up.Y > 0.9f, $"up {body.Up} at {body.Position}");
        Assert.True(body.Position.Z > WallFace, $"through the wall, at {body.Position}");
    }

    /// Parked with a side, its back or its nose tight against the house wall or the shed.
    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(0f, 270f)]
    [InlineData(4f, 0f)]
    [InlineData(-8.1f, 180f)]
    public void GettingOffTheTractorLandsOnFreeGroundWithHandsOffTheGrips(float x, float yaw)
    {
        using var yard = new FreeYardFixture();
        yard.Operate(yard.RideOn);
        // Pushed against the wall: half its width (or length) off the wall's face.
        bool sideOn = yaw is 90f or 270f;
        var near = x < -7f ? new Vector3(x, 0.15f, GardenBuilder.ShedAt.Z - 1.9f) : new Vector3(x, 0.15f, WallFace + (sideOn ? 0.5f : 0.85f));
        Place(yard, near, yaw);
        yard.Player.RunSeconds(1f);

        yard.Player.Press("Cancel");
        yard.Player.RunFrames(1);

        var walker = yard.Driver.walker;
        var blocking = PhysicsQuery.OverlapBox(walker.Transform.Position + new Vector3(0f, 0.95f, 0f), new Vector3(0.3f, 0.8f, 0.3f), Quaternion.Identity)
            .Where(c => !c.IsTrigger && c.SceneObject != walker.SceneObject).Select(c => c.SceneObject.Name).ToList();
        Assert.True(blocking.Count == 0, $"the walker at {walker.Transform.Position} stands in {string.Join(", ", blocking)}");
        var animator = yard.Driver.character.GetComponent<Animator>()!;
        foreach (var goal in new[] { IKGoal.RightHand, IKGoal.LeftHand, IKGoal.RightFoot, IKGoal.LeftFoot })
            Assert.Equal(0f, animator.GetIKPositionWeight(goal));
    }

    /// Upside down, or on its side against the house wall: the key the HUD shows puts it back on its
    /// wheels at once, without waiting for it to right itself.
    [Theory]
    [InlineData(180f, 0f)]
    [InlineData(90f, 0.6f)]
    public void TheResetKeyShownOnTheHudSetsTheTractorUprightAtOnce(float roll, float offWall)
    {
        using var yard = new FreeYardFixture();
        yard.Operate(yard.RideOn);
        Assert.Equal(FreeYardHud.RightingHints, yard.Driver.hud.hints.Content);
        var body = yard.RideOn.rigidbody;
        var at = new Vector3(0f, 0.8f, WallFace + 0.9f + offWall);
        body.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        yard.Player.RunFrames(10);
        Assert.True(body.Transform.Up.Y < 0.5f, $"not tipped: up {body.Transform.Up}");

        yard.Player.Press(FreeYardDriver.ResetButton);
        yard.Player.RunFrames(5);

        Assert.True(body.Transform.Up.Y > 0.95f, $"up {body.Transform.Up} at {body.Transform.Position}");
        Assert.True(body.Transform.Position.Z > WallFace, $"through the wall, at {body.Transform.Position}");
        Assert.Contains(yard.Game.Infos, line => line.Contains("set upright on the player's key"));
    }

    private static void Place(FreeYardFixture yard, Vector3 at, float yaw)
    {
        var body = yard.RideOn.rigidbody;
        body.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        yard.Player.RunFrames(2);
    }
}
