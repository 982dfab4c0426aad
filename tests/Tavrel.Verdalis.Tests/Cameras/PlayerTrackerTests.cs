/*
 * Checks the camera rig that trails a tracked character: its place, its look limits, when it hides
 * the character's meshes, and its first-person mode. Each test builds a TrackerRig, changes a
 * field or sets a look axis, runs a few frames and compares the transforms. The asserts rely on
 * frames of 1/60 s, and an axis keeps its value until it is set again.
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Cameras.Controller;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Cameras;

public class PlayerTrackerTests
{
    [Theory]
    [InlineData(350f, 0f, 45f, 0f)]
    [InlineData(30f, 0f, 45f, 30f)]
    [InlineData(300f, -60f, 120f, 300f)]
    [InlineData(200f, -60f, 120f, 120f)]
    [InlineData(50f, 0f, 45f, 45f)]
    [InlineData(-5f, 0f, 45f, 0f)]
    [InlineData(250f, -60f, 120f, 120f)]
    [InlineData(280f, -60f, 120f, 300f)]
    public void ClampAngleTakesAnglesNearZeroAsSigned(float angle, float min, float max, float clamped)
    {
        // An angle is taken as negative only near the full circle: 280 is read as -80, held at -60
        // and returned as 300, while 250 stays positive and is held at 120. The turnover lies
        // between those two, and results below zero come back with 360 added.
        Assert.Equal(clamped, PlayerTracker.ClampAngle(angle, min, max), 3);
    }

    [Fact]
    public void WithTheDefaultsTheRigTrailsTenBehindAndTenAboveLookingJustAhead()
    {
        using var rig = new TrackerRig();

        // Four seconds at 10 units per second, ample for the 14.1 units from the origin to the
        // resting place, so the rig has arrived before it is measured.
        rig.Game.RunFrames(240);

        AssertNear(new Vector3(0f, 10f, -10f), rig.Tracker.Transform.Position);
        AssertNear(new Vector3(0f, 2.5f, 2.5f), rig.Tracker.Ahead!.Transform.Position);
        var toAhead = Vector3.Normalize(rig.Tracker.Ahead.Transform.Position - rig.Tracker.Transform.Position);
        AssertNear(toAhead, rig.Tracker.Transform.Forward);
    }

    [Fact]
    public void TheRigMovesTowardItsPlaceAtItsUpdateSpeedWithoutOvershooting()
    {
        using var rig = new TrackerRig();

        rig.Game.RunFrames(6);

        // From the origin toward (0, 10, -10): 10 units per second for 0.1 s.
        Assert.Equal(1f, rig.Tracker.Transform.Position.Length(), 3);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.5f, false)]
    [InlineData(2f, true)]
    public void MeshesOfTheTrackedCharacterHideWhenTheDistanceIsWithinTheHideDistance(float distance, bool shown)
    {
        using var rig = new TrackerRig();
        rig.Tracker.currentDistance = distance;

        rig.Game.RunFrames(2);

        // Hiding switches off the renderer, not its object. The row with 1.5 is still hidden, the
        // one with 2 is shown.
        Assert.Equal(shown, rig.Body.Enabled);
    }

    [Fact]
    public void DistanceBeyondTheRangeIsBroughtBackAtTheFirstFollowStep()
    {
        using var rig = new TrackerRig();
        rig.Tracker.currentDistance = 20f;

        rig.Game.RunFrames(1);

        // The range is enforced while following, not when the field is set, so one frame has to
        // pass first.
        Assert.Equal(rig.Tracker.maxDistance, rig.Tracker.currentDistance);
    }

    [Theory]
    [InlineData(-30f, 30f)]  // looking down by 30
    [InlineData(-100f, 45f)] // held at 45 down
    [InlineData(20f, 0f)]    // above level is held at level
    public void LookingUpAndDownTiltsTheCameraBetweenLevelAndFortyFiveDown(float lookY, float pitch)
    {
        using var rig = new TrackerRig();
        // The axis is taken as degrees, whole and unscaled by frame time, with the sign turned
        // round: -30 gives a pitch of 30 after a single frame.
        rig.Game.Runtime.Input.SetAxis(PlayerTracker.LookY, lookY);

        rig.Game.RunFrames(1);

        Assert.Equal(pitch, rig.Camera.Transform.EulerAngles.X, 2);
    }

    [Theory]
    [InlineData(40f, 40f)]
    [InlineData(-50f, 310f)]
    [InlineData(150f, 120f)]
    [InlineData(-90f, 300f)]
    public void LookingSidewaysTurnsTheTrackedObjectWithinItsLimits(float lookX, float heading)
    {
        using var rig = new TrackerRig();
        rig.Game.Runtime.Input.SetAxis(PlayerTracker.LookX, lookX);

        rig.Game.RunFrames(1);

        // Headings read from 0 to 360, so -50 shows as 310. The limits are -60 and 120, hence -90
        // ends at 300 and 150 at 120.
        Assert.Equal(heading, rig.Walker.EulerAngles.Y, 2);
    }

    [Fact]
    public void WithoutATrackedObjectItSaysSoEveryFrameAndStaysPut()
    {
        using var rig = new TrackerRig(track: false);

        rig.Game.RunFrames(3);

        // One message per frame, and no exception from the missing reference.
        Assert.Equal(3, rig.Game.Infos.Count(l => l == "Tracked Object Not Referenced"));
        Assert.Equal(Vector3.Zero, rig.Tracker.Transform.Position);
    }

    [Fact]
    public void FirstPersonOnlyTiltsTheCamera()
    {
        using var rig = new TrackerRig();
        rig.Tracker.IsFPSCamera = true;
        rig.Game.Runtime.Input.SetAxis(PlayerTracker.LookX, 30f);
        rig.Game.Runtime.Input.SetAxis(PlayerTracker.LookY, -10f);

        rig.Game.RunFrames(5);

        Assert.Equal(Vector3.Zero, rig.Tracker.Transform.Position);
        Assert.Equal(0f, rig.Walker.EulerAngles.Y);
        // Five frames of -10 add up to 50 degrees, which is held at 45. The sideways axis is set
        // too, but must not turn the walker.
        Assert.Equal(45f, rig.Camera.Transform.EulerAngles.X, 2);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// A walker at the origin facing +Z with a body mesh, a tracker rig and the camera it tilts.
    private sealed class TrackerRig : IDisposable
    {
        public TrackerRig(bool track = true)
        {
            Game = new GameRuntime().Load(_ =>
            {
                var walker = new SceneObject("Walker");
                Body = new SceneObject("Body", walker.Transform).AddComponent<SkinnedMeshRenderer>();
                Body.Mesh = Meshes.Capsule(0.3f, 1.8f);
                var rigObject = new SceneObject("Tracker");
                Tracker = rigObject.AddComponent<PlayerTracker>();
                // Apart from the rig, so the tilt is seen without the rig's own turn.
                Camera = new SceneObject("Camera").AddComponent<Camera>();
                Tracker.camera = Camera;
                // Leaves the tracker with a camera but nothing to follow, for the test without a
                // tracked object.
                if (!track) return;
                Tracker.SetTrackerObject(walker.Transform);
                Tracker.SetSkinMeshes([Body]);
            });
            // A get-only property cannot be assigned inside the lambda, so the walker is found by
            // name once Load has made the scene active. The other parts have private setters for
            // that reason.
            Walker = Game.Runtime.Scenes.Active.FindObject("Walker")!.Transform;
        }

        public GameRuntime Game { get; }
        public PlayerTracker Tracker { get; private set; } = null!;
        public Camera Camera { get; private set; } = null!;
        public SkinnedMeshRenderer Body { get; private set; } = null!;
        public Transform Walker { get; }

        public void Dispose() => Game.Dispose();
    }
}
