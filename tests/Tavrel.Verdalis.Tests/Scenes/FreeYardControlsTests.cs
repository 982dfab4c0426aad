/*
 * Checks the free yard's controls: how the joystick ring behaves for each kind, the walker's jump,
 * and the switch between the tracking and head cameras. Each test opens its own yard through
 * FreeYardFixture, works the stick or keys, then reads the driver's components. Stick lifts the
 * finger before it returns, so tests that need the state during a push use Touch directly.
 */
using System.Numerics;

namespace Tavrel.Verdalis.Tests.Scenes;

public class FreeYardControlsTests
{
    [Theory]
    [InlineData(JoystickType.Fixed, true, true)]
    [InlineData(JoystickType.Floating, false, false)]
    [InlineData(JoystickType.Dynamic, false, false)]
    public void RingRestsAndReturnsAsItsKindSays(JoystickType kind, bool shownAtRest, bool shownAfterLift)
    {
        using var yard = new FreeYardFixture(kind);
        Assert.Equal(shownAtRest, yard.Joystick.background.SceneObject.ActiveSelf);

        yard.Stick(0.5f, 0f, 0.1f);

        Assert.Equal(shownAfterLift, yard.Joystick.background.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, yard.Joystick.input);
    }

    [Theory]
    [InlineData(JoystickType.Fixed, 0f)]
    [InlineData(JoystickType.Floating, 0f)]
    [InlineData(JoystickType.Dynamic, 0.3f)]
    public void OnlyTheDynamicRingFollowsAFingerPulledBeyondItsThreshold(JoystickType kind, float movedRadii)
    {
        using var yard = new FreeYardFixture(kind);
        // The setter keeps the magnitude, so -0.5 reads back as 0.5, the threshold used below.
        yard.Joystick.MoveThreshold = -0.5f;
        Assert.Equal(0.5f, yard.Joystick.MoveThreshold);

        yard.Player.Touch(0, yard.StickPoint(0f, 0f));
        // Read after the first touch, because a floating ring comes up where the finger lands.
        var rest = yard.Joystick.background.AnchoredPosition;
        yard.Player.Touch(0, yard.StickPoint(0.8f, 0f));

        // A pull of 0.8 radii passes the 0.5 threshold by 0.3, so the dynamic ring moves 0.3 × 160
        // = 48 units and the others stay put.
        Assert.Equal(movedRadii * 160f, yard.Joystick.background.AnchoredPosition.X - rest.X, 1);
        Assert.Equal(0.8f, yard.Joystick.Horizontal, 2);
    }

    [Fact]
    public void WalkerJumpsAtTheSpeedOfItsHeightAndOnlyFromTheGround()
    {
        using var yard = new FreeYardFixture();
        var walker = yard.Driver.walker;
        yard.Player.RunFrames(30);
        Assert.True(walker.grounded || walker.rigidbody.Velocity.Y == 0f);

        yard.Game.Runtime.Input.SetButton("Jump", true);
        yard.Player.RunFrames(1);
        // Taken after a single frame, while the speed is still close to the launch speed: between
        // about 4.40 and 4.90.
        float rise = walker.rigidbody.Velocity.Y;
        yard.Player.RunFrames(8);
        float height = walker.Transform.Position.Y;
        yard.Game.Runtime.Input.SetButton("Jump", false);
        yard.Player.RunFrames(60);

        // √(2 × 0.6 × 20), less what one step of its own gravity takes.
        Assert.InRange(rise, MathF.Sqrt(24f) - 0.5f, MathF.Sqrt(24f));
        Assert.True(height > 0.3f, $"rose to {height}");
        Assert.InRange(walker.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void CameraButtonOnFootSwitchesToTheHeadCameraAndBack()
    {
        using var yard = new FreeYardFixture();

        yard.Player.Press("Camera");
        Assert.True(yard.Driver.IsFirstPerson);
        Assert.True(yard.Driver.firstPerson.cam.Enabled);
        Assert.False(yard.Driver.trackerCamera.Enabled);

        yard.Player.Press("Camera");
        Assert.False(yard.Driver.firstPerson.Enabled);
        Assert.True(yard.Driver.trackerCamera.Enabled);
    }

    [Fact]
    public void InFirstPersonThePlatformsWalkerMovesTheBodyOnTheStick()
    {
        using var yard = new FreeYardFixture();
        yard.Player.Press("Camera");
        // Both walkers move the same body, so one has to be off while the other is on.
        Assert.True(yard.Driver.firstPersonWalk.Enabled);
        Assert.False(yard.Driver.walker.Enabled);
        var start = yard.Driver.walker.Transform.Position;

        yard.Stick(0f, 1f, 1f);

        float walked = yard.Driver.walker.Transform.Position.Z - start.Z;
        Assert.InRange(walked, 2.5f, 3.6f);
        yard.Player.Press("Camera");
        // The walker applies its own gravity, so the rigidbody's must be off again once it takes
        // over.
        Assert.False(yard.Driver.walker.rigidbody.UseGravity);
    }
}
