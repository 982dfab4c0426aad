/*
 * Puts each machine on a flat lawn in a running game and measures the result: the operator's pose,
 * the driving figures and what the cutting trigger touches. Every test makes a Yard, whose
 * constructor loads the scene, then seats or stands the operator and starts the engine. After that
 * a test sets inputs on the vehicle controller, steps time with Seconds and reads transforms and
 * velocities. Inputs stay as set until changed, so the later phases of a test start from what the
 * earlier ones left.
 */
using System.Numerics;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Content;

public class MachineTemplateTests
{
    public static TheoryData<int, int> MachinesAndOperators()
    {
        var cases = new TheoryData<int, int>();
        // The count comes from the templates, so a machine added there joins these cases by
        // itself, whereas the driving and cutting tests list their machines by hand.
        for (int machine = 0; machine < MachineTemplates.Count; machine++)
        {
            cases.Add(machine, 0);
            cases.Add(machine, 4); // the broadest of them
        }
        return cases;
    }

    /// Counts the grass patches whose triggers meet the machine's, as the machine controller hears them.
    private sealed class CutCounter : Component, ITriggerEnterHandler
    {
        /// <summary>
        /// A set, so a patch met by several enter events still counts once; the test looks up the
        /// same collider instances it created.
        /// </summary>
        public readonly HashSet<Collider> Met = new();

        public void OnTriggerEnter(Collider other) => Met.Add(other);
    }

    /// One machine for play on a flat lawn, with an operator placed as play places him.
    private sealed class Yard : IDisposable
    {
        public readonly GameRuntime Game = new();
        public BuiltMachine Machine = null!;
        public PlacedOperator Operator = null!;

        public Yard(int machine, int character, Action? more = null)
        {
            // Order matters: the ground and the extra objects exist before the machine is
            // instantiated, and the callback must have filled Machine before the operator is
            // placed below.
            Game.Load(_ =>
            {
                MowingGround.Build();
                more?.Invoke();
                Template? template = MachineTemplates.ForPlay(machine, built => Machine = built);
                template.Instantiate(Vector3.Zero, Quaternion.Identity);
            });
            Operator = OperatorPlacement.Place(Machine, CharacterTemplates.Operator(character));
            Machine.VehicleController!.StartEngine();
        }

        /// <summary>
        /// Counts on 50 fixed steps a second, so 0.1 s is 5 frames; rounding keeps a product just
        /// under a whole number from losing a frame.
        /// </summary>
        public void Seconds(float seconds) => Game.RunFrames((int)MathF.Round(seconds * 50f), TimeState.FixedDeltaTime);

        public Vector3 Bone(HumanBone bone) => Operator.Animator.Rig![bone]!.Position;

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [MemberData(nameof(MachinesAndOperators))]
    public void ThePlacedOperatorReachesTheMachinesTargetsInThePoseItNeeds(int machine, int character)
    {
        using var yard = new Yard(machine, character);
        yard.Seconds(1f);

        var m = yard.Machine;
        Assert.True(Vector3.Distance(yard.Bone(HumanBone.RightHand), m.RightHandTarget.Position) < 0.02f, $"right hand {yard.Bone(HumanBone.RightHand)} of {m.RightHandTarget.Position}");
        Assert.True(Vector3.Distance(yard.Bone(HumanBone.LeftHand), m.LeftHandTarget.Position) < 0.02f, $"left hand {yard.Bone(HumanBone.LeftHand)} of {m.LeftHandTarget.Position}");
        bool rides = m.MowerOperateType == MowerOperateType.Sit;
        // Positions 0 and 1 are walked behind and 2 upwards are ridden, so reordering the
        // templates breaks this line.
        Assert.Equal(machine >= 2, rides);
        Assert.Equal(rides ? CharacterAnimation.Sit : CharacterAnimation.Idle, yard.Operator.Animator.CurrentStateName);
        if (rides)
        {
            // Foot targets are read for riders only, as they may be null on the other machines.
            Assert.True(Vector3.Distance(yard.Bone(HumanBone.RightFoot), m.RightFootTarget!.Position) < 0.02f, "right foot");
            Assert.True(Vector3.Distance(yard.Bone(HumanBone.LeftFoot), m.LeftFootTarget!.Position) < 0.02f, "left foot");
        }
        else
        {
            // Standing behind the handle, feet on the ground.
            Assert.InRange(yard.Bone(HumanBone.RightFoot).Y - m.Root.Transform.Position.Y, 0.03f, 0.12f);
        }
        // Looking ahead, over the machine.
        var head = yard.Operator.Animator.Rig![HumanBone.Head]!;
        // A dot product of 0.9 allows the head to turn about 26 degrees away from the machine's
        // heading.
        Assert.True(Vector3.Dot(head.Forward, m.Root.Transform.Forward) > 0.9f, $"head faces {head.Forward}");
        // Elbows bent, never locked straight or folded.
        Vector3 shoulder = yard.Bone(HumanBone.RightUpperArm), elbow = yard.Bone(HumanBone.RightLowerArm), hand = yard.Bone(HumanBone.RightHand);
        // The arm's length along its bones, to be compared with the straight line from shoulder to
        // hand. With two equal halves, the limits of 0.55 and 0.97 mean an elbow angle between
        // about 67 and 152 degrees.
        float arm = Vector3.Distance(shoulder, elbow) + Vector3.Distance(elbow, hand);
        Assert.InRange(Vector3.Distance(shoulder, hand), 0.55f * arm, 0.97f * arm);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheMachineDrivesAtItsTopSpeedUnderFullGasTurnsTightAndStopsWhenHeld(int machine)
    {
        using var yard = new Yard(machine, 0);
        var vehicle = yard.Machine.VehicleController!;
        var body = yard.Machine.Rigidbody!;
        yard.Seconds(0.5f);
        vehicle.GasInput = 1f;
        yard.Seconds(4f);
        float topSpeed = yard.Machine.Look.TopSpeed;
        // Only the forward part of the velocity counts, so sliding sideways or rolling backwards
        // cannot pass as speed.
        float speed = Vector3.Dot(body.Velocity, body.Transform.Forward);
        Assert.InRange(speed, topSpeed * 0.88f, topSpeed * 1.05f);
        // Four seconds of gas must cover at least 2.5 seconds' worth of top speed, which leaves
        // 1.5 s for getting up to speed. Z is the distance because the machine starts at the
        // origin with no rotation.
        Assert.True(body.Transform.Position.Z > topSpeed * 2.5f, $"only at {body.Transform.Position}");
        Assert.True(Vector3.Dot(body.Transform.Up, Vector3.UnitY) > 0.98f, "tipped");

        vehicle.GasInput = 0f;
        vehicle.BrakeInput = 1f;
        yard.Seconds(2f);
        Assert.True(body.Velocity.Length() < 0.1f, $"still at {body.Velocity.Length()} m/s");

        // From rest, a full turn at a gentle speed drives the machine's own turning circle.
        vehicle.BrakeInput = 0f;
        vehicle.GasInput = 0.4f;
        vehicle.SteerInput = 1f;
        yard.Seconds(1.5f);
        // Radius is speed over yaw rate: 1.5 m/s at 0.75 rad/s is a 2 m radius. The floor on the
        // yaw rate avoids dividing by zero, so a machine that moves without turning gives a huge
        // radius and fails the range.
        float turnRadius = body.Velocity.Length() / MathF.Max(1e-3f, MathF.Abs(body.AngularVelocity.Y));
        float circleRadius = yard.Machine.Look.TurningCircle / 2f;
        Assert.InRange(turnRadius, circleRadius * 0.7f, circleRadius * 1.3f);
        Assert.True(Vector3.Dot(body.Transform.Up, Vector3.UnitY) > 0.95f, "tipped in the turn");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void TheCuttingTriggerMeetsTheGrassUnderTheDeckAcrossTheMachinesWidth(int machine)
    {
        var patches = new List<Collider>();
        void Lawn()
        {
            for (float x = -1.6f; x <= 1.6f; x += 0.2f)
                for (float z = 3f; z <= 5f; z += 0.25f)
                {
                    var patch = new SceneObject("Grass");
                    patch.Transform.Position = new Vector3(x, 0f, z);
                    var box = patch.AddComponent<BoxCollider>();
                    // The box is raised by half its height, so it stands on the ground instead of
                    // being half sunk in it.
                    box.Size = new Vector3(0.2f, 0.2f, 0.2f);
                    box.Center = new Vector3(0f, 0.1f, 0f);
                    box.IsTrigger = true;
                    patches.Add(box);
                }
        }
        using var yard = new Yard(machine, 0, Lawn);
        // Added after loading but in time, since the nearest patches lie around z = 3 and the
        // machine starts at z = 0.
        var counter = yard.Machine.Root.AddComponent<CutCounter>();
        yard.Seconds(0.5f);
        // The drive goes on to z = 8, well past the last row near 5, so the whole deck has crossed
        // the grass before anything is judged.
        yard.Machine.VehicleController!.GasInput = 0.5f;
        while (yard.Machine.Root.Transform.Position.Z < 8f) yard.Seconds(0.1f);

        float half = yard.Machine.Look.CuttingWidth / 2f;
        foreach (var patch in patches)
        {
            float x = MathF.Abs(patch.Transform.Position.X);
            // Patches are 0.2 wide and may overlap the edge of the cut, so a band of 0.15 on both
            // sides of it is left unjudged. For a cutting width of 1, patches nearer than 0.35
            // must be met and those beyond 0.65 must not.
            if (x < half - 0.15f) Assert.Contains(patch, counter.Met);
            if (x > half + 0.15f) Assert.DoesNotContain(patch, counter.Met);
        }
    }
}
