/*
 * Turns a machine's look into its layout: coloured mesh parts for the body, blade and steering,
 * and the spots for wheels, hands, feet, cameras, chassis and deck. For picks one method by kind,
 * and that method gathers the body's parts in a list and returns them with the spots. The two
 * pushed machines fill a layout from nothing, while the four riders start from Rider and replace
 * what differs. Positions are in metres, with X to the right, Y up from the ground and Z ahead.
 * Shared constants place both the drawn handles and the spots measured from them, so the two move
 * together.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Shapes;

namespace Tavrel.Verdalis.Content.Machines;

/// The shapes of the six machines. Riders share one seat geometry, measured from the operator's
/// sitting pose: feet on the footplate 0.39 m ahead of the seat, hips 0.38 m above the footplate,
/// hands 0.72 m above it and 0.35–0.39 m ahead, where elbows stay bent even with the steering turned.
public static class MachineDesigns
{
    /// <summary>
    /// A quarter turn about Z takes local X to up and local Y to -X, so an axle built along X
    /// stands upright. Flat blades are drawn in that frame; the push reel keeps the identity
    /// rotation instead, so its X stays level across the machine.
    /// </summary>
    private static readonly Quaternion BladeUp = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    /// <summary>
    /// The same quarter turn put to another use: it lays a capsule's Y axis along X, so a grip lies
    /// across the machine and a hand can close over it from above.
    /// </summary>
    private static readonly Quaternion AcrossX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>
    /// The last arm takes ZeroTurn and also any kind that has no arm of its own, so a new kind gets
    /// the zero-turn shape without an error until it is listed here. Beyond the kind, only the
    /// look's two colours affect the result. MachineBuilder takes the cutting trigger's width from
    /// the look and just its place and depth from the layout, so the drawn deck does not follow a
    /// change of CuttingWidth.
    /// </summary>
    public static MachineLayout For(MachineLook look) => look.Kind switch
    {
        MachineKind.PushReel => PushReel(look),
        MachineKind.WalkBehind => WalkBehind(look),
        MachineKind.HoverDeck => HoverDeck(look),
        MachineKind.CompactRider => CompactRider(look),
        MachineKind.RideOnTractor => RideOnTractor(look),
        _ => ZeroTurn(look),
    };

    /// The mesh of a wheel visual: a tyre round a coloured hub, its axle along X.
    public static MeshPart[] WheelParts(WheelSpot wheel, Color hub) =>
    [
        Axle(Vector3.Zero, wheel.Radius, wheel.Width, Palette.Tyre),
        Axle(Vector3.Zero, wheel.Radius * 0.58f, wheel.Width * 1.06f, hub),
        Axle(Vector3.Zero, wheel.Radius * 0.22f, wheel.Width * 1.14f, Palette.Metal),
    ];

    /// <summary>
    /// Wheels of two sizes stand on one ground line because each centre's Y equals its radius, 0.06
    /// in front and 0.17 behind. MachineBuilder hangs the turning roller at the front wheels' Y and
    /// Z, so those must stay on the line of the body's front axle at Y 0.06, Z 0.3. With no
    /// Steering set, the hand targets hang from the machine's root.
    /// </summary>
    private static MachineLayout PushReel(MachineLook look)
    {
        // Handle tubes, rubber grips, hand targets and the operator's place are worked out from
        // these two, so moving the handle moves the walker too: he stands at Z -0.52 - 0.32 =
        // -0.84.
        const float gripY = 0.98f, gripZ = -0.52f;
        var body = new List<MeshPart>
        {
            Box(new Vector3(0f, 0.28f, 0.14f), new Vector3(0.72f, 0.03f, 0.32f), look.Body),
            Box(new Vector3(0f, 0.21f, 0.42f), new Vector3(0.66f, 0.15f, 0.22f), look.Accent),
            Axle(new Vector3(0f, 0.06f, 0.3f), 0.06f, 0.62f, Palette.DarkMetal),
        };
        // Multiplying just the X values by the side mirrors each part: -1 gives the left one and 1
        // the right.
        foreach (float side in new[] { -1f, 1f })
        {
            body.Add(Box(new Vector3(side * 0.35f, 0.17f, 0.1f), new Vector3(0.03f, 0.2f, 0.44f), look.Body));
            body.Add(Tube(new Vector3(side * 0.33f, 0.2f, -0.02f), new Vector3(side * 0.22f, gripY, gripZ), 0.018f, Palette.Metal));
            body.Add(Capsule(new Vector3(side * 0.2f, gripY, gripZ), 0.028f, 0.13f, Palette.Rubber, AcrossX));
        }
        body.Add(Tube(new Vector3(-0.26f, gripY, gripZ), new Vector3(0.26f, gripY, gripZ), 0.017f, Palette.Metal));
        // The lower cross bar is placed by plain numbers and must be worked out again if the
        // handle moves. The side tubes reach Y 0.55 at 45% of their rise from 0.2 to 0.98, which
        // puts them at X ±0.28 and Z -0.24, where this bar ends.
        body.Add(Tube(new Vector3(-0.27f, 0.55f, -0.24f), new Vector3(0.27f, 0.55f, -0.24f), 0.014f, Palette.Metal));

        var reel = new List<MeshPart> { Axle(Vector3.Zero, 0.02f, 0.64f, Palette.Metal) };
        for (int i = 0; i < 5; i++)
        {
            // Five slats share the full circle, 72 degrees apart.
            float angle = i * 2f * MathF.PI / 5f;
            // Angle 0 is the top of the circle and the angle grows towards +Z, so slat 1 sits at Y
            // 0.028, Z 0.086 from the reel's axis.
            var at = new Vector3(0f, 0.09f * MathF.Cos(angle), 0.09f * MathF.Sin(angle));
            // Turning by the slat's own angle makes its thin side face outwards all round the
            // circle; without it the five would lie parallel. The extra 0.6 radians, about 34
            // degrees, pitches each slat off the circle's tangent.
            reel.Add(Box(at, new Vector3(0.62f, 0.012f, 0.04f), Palette.Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle + 0.6f)));
        }
        // The end discs reach 0.01 beyond the circle of slat centres. With the reel's axis at Y
        // 0.14, their lowest point is 0.04 above the ground.
        foreach (float side in new[] { -0.3f, 0.3f }) reel.Add(Axle(new Vector3(side, 0f, 0f), 0.1f, 0.015f, look.Accent));

        // MachineBuilder reads the wheels by index, so their order is a rule: front left, front
        // right, rear left, rear right. It also takes the mass centre's Z from wheels 0 and 2,
        // here (0.3 - 0.02) / 2 = 0.14. The cutting trigger is centred on DeckZ and so runs from Z
        // -0.11 to 0.39.
        return new MachineLayout
        {
            Body = body.ToArray(),
            // The small front wheels hide inside the roller, which turns on its own.
            Wheels =
            [
                new(new Vector3(-0.3f, 0.06f, 0.3f), 0.06f, 0.05f, Visible: false),
                new(new Vector3(0.3f, 0.06f, 0.3f), 0.06f, 0.05f, Visible: false),
                new(new Vector3(-0.41f, 0.17f, -0.02f), 0.17f, 0.06f),
                new(new Vector3(0.41f, 0.17f, -0.02f), 0.17f, 0.06f),
            ],
            SuspensionDistance = 0.06f,
            ChassisCentre = new Vector3(0f, 0.21f, 0.14f),
            ChassisSize = new Vector3(0.74f, 0.24f, 0.62f),
            Blade = new PartSpot(new Vector3(0f, 0.14f, 0.14f), Quaternion.Identity, reel.ToArray()),
            RightGrip = new Vector3(0.2f, gripY, gripZ),
            LeftGrip = new Vector3(-0.2f, gripY, gripZ),
            OperatorPosition = new Vector3(0f, 0f, gripZ - 0.32f),
            LookPoint = new Vector3(0f, 0.3f, 3.5f),
            CameraTarget = new Vector3(0f, 0.9f, -0.4f),
            HoodAnchor = new Vector3(0f, 1.55f, -0.78f),
            DeckZ = 0.14f,
            DeckDepth = 0.5f,
        };
    }

    private static MachineLayout WalkBehind(MachineLook look)
    {
        // As on the push reel, these carry the handle, the hand targets and the operator's place,
        // here at Z -0.6 - 0.32 = -0.92. The red bar is tied to them as well, 0.05 below and ahead
        // of the grips.
        const float gripY = 0.95f, gripZ = -0.6f;
        var body = new List<MeshPart>
        {
            Disc(new Vector3(0f, 0.2f, 0.05f), 0.34f, 0.14f, look.Body, depth: 1.05f),
            Disc(new Vector3(0f, 0.128f, 0.05f), 0.352f, 0.03f, look.Body * 0.75f, depth: 1.05f),
            Disc(new Vector3(0f, 0.35f, 0.08f), 0.13f, 0.16f, Palette.DarkMetal),
            Disc(new Vector3(0f, 0.44f, 0.08f), 0.115f, 0.03f, look.Body),
            Disc(new Vector3(0.1f, 0.38f, 0.2f), 0.03f, 0.04f, Palette.Rubber),
            Box(new Vector3(0f, 0.3f, -0.36f), new Vector3(0.42f, 0.26f, 0.3f), look.Accent),
            Box(new Vector3(0f, 0.44f, -0.36f), new Vector3(0.44f, 0.03f, 0.32f), look.Body),
            Tube(new Vector3(-0.2f, gripY - 0.05f, gripZ + 0.05f), new Vector3(0.2f, gripY - 0.05f, gripZ + 0.05f), 0.013f, new Color(0.9f, 0.2f, 0.15f)),
        };
        foreach (float side in new[] { -1f, 1f })
        {
            body.Add(Tube(new Vector3(side * 0.26f, 0.22f, -0.2f), new Vector3(side * 0.22f, gripY, gripZ), 0.017f, Palette.DarkMetal));
            body.Add(Capsule(new Vector3(side * 0.2f, gripY, gripZ), 0.028f, 0.13f, Palette.Rubber, AcrossX));
        }
        body.Add(Tube(new Vector3(-0.26f, gripY, gripZ), new Vector3(0.26f, gripY, gripZ), 0.017f, Palette.DarkMetal));

        // The spinner's height is measured from the blade, not the ground: 0.11 + 0.355 = 0.465. A
        // cover 0.025 thick there has its top at about 0.478, above the engine cap's 0.455, so it
        // stays in sight. Blade and engine share Z 0.08; move one without the other and the cover
        // circles off the engine's centre.
        return new MachineLayout
        {
            Body = body.ToArray(),
            Wheels =
            [
                new(new Vector3(-0.31f, 0.1f, 0.3f), 0.1f, 0.06f),
                new(new Vector3(0.31f, 0.1f, 0.3f), 0.1f, 0.06f),
                new(new Vector3(-0.31f, 0.1f, -0.22f), 0.1f, 0.06f),
                new(new Vector3(0.31f, 0.1f, -0.22f), 0.1f, 0.06f),
            ],
            SuspensionDistance = 0.06f,
            ChassisCentre = new Vector3(0f, 0.24f, 0.02f),
            ChassisSize = new Vector3(0.7f, 0.22f, 0.78f),
            // The flywheel cover on top of the engine turns with the blade, so the spin shows.
            Blade = new PartSpot(new Vector3(0f, 0.11f, 0.08f), BladeUp, [.. Blade(0.3f, Palette.Metal), .. Spinner(0.355f, 0.085f, look.Body)]),
            RightGrip = new Vector3(0.2f, gripY, gripZ),
            LeftGrip = new Vector3(-0.2f, gripY, gripZ),
            OperatorPosition = new Vector3(0f, 0f, gripZ - 0.32f),
            LookPoint = new Vector3(0f, 0.3f, 3.5f),
            CameraTarget = new Vector3(0f, 0.9f, -0.5f),
            HoodAnchor = new Vector3(0f, 1.55f, -0.86f),
            DeckZ = 0.05f,
            DeckDepth = 0.6f,
        };
    }

    private static MachineLayout HoverDeck(MachineLook look)
    {
        const float footplate = 0.36f, seatZ = -0.3f;
        // RiderSeat is an iterator, so no seat part is made here; they are made when AddRange
        // walks the sequence below.
        var seat = RiderSeat(footplate, seatZ, look.Accent);
        var body = new List<MeshPart>
        {
            Disc(new Vector3(0f, 0.26f, 0f), 0.75f, 0.2f, look.Body),
            Disc(new Vector3(0f, 0.17f, 0f), 0.77f, 0.06f, Palette.DarkMetal),
            Disc(new Vector3(0f, 0.135f, 0f), 0.72f, 0.02f, look.Accent),
            Disc(new Vector3(0f, 0.362f, 0f), 0.7f, 0.01f, look.Body * 1.15f),
            Disc(new Vector3(0f, 0.37f, 0.05f), 0.36f, 0.012f, Palette.DarkMetal),
            Tube(new Vector3(0f, footplate, 0.32f), new Vector3(0f, footplate + 0.72f, 0.26f), 0.025f, Palette.Metal),
            Tube(new Vector3(0f, footplate, seatZ), new Vector3(0f, footplate + 0.32f, seatZ), 0.04f, Palette.Metal),
        };
        foreach (float x in new[] { -0.25f, 0f, 0.25f })
            body.Add(Disc(new Vector3(x, 0.37f, -0.6f), 0.06f, 0.012f, look.Accent));
        body.AddRange(seat);

        // Built round the steering pivot as its origin, with the bar 0.2 behind it. When the part
        // turns about that pivot, the bar and the hand targets parented to it swing together.
        var handlebar = new List<MeshPart>
        {
            Tube(Vector3.Zero, new Vector3(0f, 0f, -0.2f), 0.02f, Palette.Metal),
            Tube(new Vector3(-0.3f, 0f, -0.2f), new Vector3(0.3f, 0f, -0.2f), 0.018f, Palette.Metal),
            Capsule(new Vector3(0.25f, 0f, -0.2f), 0.028f, 0.12f, Palette.Rubber, AcrossX),
            Capsule(new Vector3(-0.25f, 0f, -0.2f), 0.028f, 0.12f, Palette.Rubber, AcrossX),
            Disc(new Vector3(0f, 0.02f, 0f), 0.05f, 0.03f, look.Accent),
        };

        // The pivot lands on the top of the body's steering post, at Y 0.36 + 0.72 = 1.08 and Z
        // -0.3 + 0.56 = 0.26. The grips are in the pivot's frame, so the hands come to Z 0.06,
        // 0.36 ahead of the seat. With AllWheelDrive set, MachineBuilder shares the motor torque
        // between four wheels instead of two.
        return Rider(footplate, seatZ) with
        {
            Body = body.ToArray(),
            // It floats: the wheels that carry it stay hidden under the skirt.
            Wheels =
            [
                new(new Vector3(-0.42f, 0.12f, 0.42f), 0.12f, 0.05f, Visible: false),
                new(new Vector3(0.42f, 0.12f, 0.42f), 0.12f, 0.05f, Visible: false),
                new(new Vector3(-0.42f, 0.12f, -0.42f), 0.12f, 0.05f, Visible: false),
                new(new Vector3(0.42f, 0.12f, -0.42f), 0.12f, 0.05f, Visible: false),
            ],
            SuspensionDistance = 0.12f,
            ChassisCentre = new Vector3(0f, 0.27f, 0f),
            ChassisSize = new Vector3(1.45f, 0.2f, 1.45f),
            Blade = new PartSpot(new Vector3(0f, 0.16f, 0f), BladeUp, Blade(0.62f, Palette.Metal)),
            Steering = new PartSpot(new Vector3(0f, footplate + 0.72f, seatZ + 0.56f), Quaternion.Identity, handlebar.ToArray()),
            RightGrip = new Vector3(0.24f, 0f, -0.2f),
            LeftGrip = new Vector3(-0.24f, 0f, -0.2f),
            DeckZ = 0f,
            DeckDepth = 1.1f,
            AllWheelDrive = true,
        };
    }

    private static MachineLayout CompactRider(MachineLook look)
    {
        // The footplate is the height of its upper face, so its box is centred 0.01 lower with a
        // thickness of 0.02. Seat, feet, steering and cameras are measured from these two values,
        // but the body's boxes mostly are not and need checking when either changes.
        const float footplate = 0.34f, seatZ = -0.25f;
        var body = new List<MeshPart>
        {
            Box(new Vector3(0f, 0.25f, 0.05f), new Vector3(0.7f, 0.14f, 1.5f), look.Body * 0.9f),
            Box(new Vector3(0f, footplate - 0.01f, 0.1f), new Vector3(0.7f, 0.02f, 0.5f), Palette.DarkMetal),
            Box(new Vector3(0f, 0.47f, -0.42f), new Vector3(0.76f, 0.26f, 0.6f), look.Body),
            Box(new Vector3(0f, 0.45f, 0.62f), new Vector3(0.62f, 0.3f, 0.5f), look.Body),
            Blob(new Vector3(0f, 0.45f, 0.86f), new Vector3(0.31f, 0.15f, 0.08f), look.Body),
            Box(new Vector3(0f, 0.605f, 0.62f), new Vector3(0.2f, 0.012f, 0.5f), look.Accent),
            Box(new Vector3(0f, 0.62f, 0.38f), new Vector3(0.5f, 0.12f, 0.08f), look.Accent),
            Box(new Vector3(0f, 0.14f, 0.12f), new Vector3(1.3f, 0.1f, 0.56f), look.Accent),
            Box(new Vector3(0f, 0.195f, 0.12f), new Vector3(1.1f, 0.01f, 0.4f), look.Accent * 0.8f),
            Tube(new Vector3(0f, 0.62f, 0.4f), new Vector3(0f, footplate + 0.72f, seatZ + 0.39f), 0.025f, Palette.DarkMetal),
        };
        foreach (float side in new[] { -1f, 1f })
        {
            body.Add(Blob(new Vector3(side * 0.2f, 0.5f, 0.9f), new Vector3(0.05f, 0.04f, 0.02f), Palette.Lamp));
            // The mudguard's underside is at 0.4825, just over the rear tyre's top at 0.23 + 0.23
            // = 0.46. A larger rear wheel needs a higher guard.
            body.Add(Box(new Vector3(side * 0.49f, 0.5f, -0.42f), new Vector3(0.2f, 0.035f, 0.52f), look.Accent));
            // A lightning bolt on each side of the bonnet: it is the electric one.
            body.Add(Box(new Vector3(side * 0.312f, 0.49f, 0.6f), new Vector3(0.01f, 0.12f, 0.035f), look.Accent,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f)));
            // This bar leans forward by the same 0.5 radians as the one above but sits 0.06 lower
            // and 0.04 further ahead, and that step makes the zigzag. At X 0.312 both stand 0.007
            // proud of the bonnet's side at 0.31, so they are not buried in it.
            body.Add(Box(new Vector3(side * 0.312f, 0.43f, 0.64f), new Vector3(0.01f, 0.12f, 0.035f), look.Accent,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f)));
        }
        body.AddRange(RiderSeat(footplate, seatZ, look.Accent));

        // Rider's grips at X ±0.2 are kept, since they are read in the steering wheel's frame and
        // its rim has a radius of 0.2. The blade's cover sits at Y 0.1 + 0.12 = 0.22, its
        // underside just above the deck plate's top at 0.2.
        return Rider(footplate, seatZ) with
        {
            Body = body.ToArray(),
            Wheels = FourWheels(front: (0.42f, 0.6f, 0.16f, 0.12f), rear: (0.49f, -0.42f, 0.23f, 0.16f)),
            ChassisCentre = new Vector3(0f, 0.4f, 0.05f),
            ChassisSize = new Vector3(0.8f, 0.42f, 1.6f),
            Blade = SideBlade(new Vector3(0.45f, 0.1f, 0.12f), 0.26f, look.Body),
            Steering = SteeringWheel(new Vector3(0f, footplate + 0.72f, seatZ + 0.39f), look.Accent),
            DeckZ = 0.12f,
            DeckDepth = 0.56f,
        };
    }

    private static MachineLayout RideOnTractor(MachineLook look)
    {
        // These set the steering wheel's centre at Y 0.42 + 0.72 = 1.14 and Z -0.35 + 0.39 = 0.04.
        // The steering column's upper end uses the same sums, so the two stay joined.
        const float footplate = 0.42f, seatZ = -0.35f;
        var body = new List<MeshPart>
        {
            Box(new Vector3(0f, 0.3f, 0.1f), new Vector3(0.7f, 0.16f, 1.9f), Palette.DarkMetal),
            Box(new Vector3(0f, footplate - 0.01f, 0.05f), new Vector3(0.76f, 0.02f, 0.5f), Palette.Rubber),
            Box(new Vector3(0f, 0.55f, -0.5f), new Vector3(0.8f, 0.3f, 0.6f), look.Body),
            Box(new Vector3(0f, 0.6f, 0.72f), new Vector3(0.66f, 0.42f, 0.78f), look.Body),
            Blob(new Vector3(0f, 0.8f, 0.72f), new Vector3(0.33f, 0.06f, 0.39f), look.Body),
            Box(new Vector3(0f, 0.58f, 1.11f), new Vector3(0.5f, 0.3f, 0.02f), Palette.DarkMetal),
            Disc(new Vector3(0f, 0.6f, 1.125f), 0.05f, 0.01f, look.Accent),
            Box(new Vector3(0f, 0.84f, 0.3f), new Vector3(0.55f, 0.12f, 0.1f), Palette.DarkMetal),
            Box(new Vector3(0f, 0.16f, 0.14f), new Vector3(1.5f, 0.1f, 0.56f), Palette.Metal * 0.8f),
            Box(new Vector3(0f, 0.215f, 0.14f), new Vector3(1.3f, 0.01f, 0.4f), look.Body * 0.85f),
            // A short stack: one tall enough to show over the bonnet stands in the rider's view.
            Tube(new Vector3(0.22f, 0.8f, 0.95f), new Vector3(0.22f, 0.9f, 0.95f), 0.03f, Palette.Rubber),
            Disc(new Vector3(0.22f, 0.91f, 0.95f), 0.04f, 0.02f, Palette.Metal),
            Tube(new Vector3(0f, 0.84f, 0.3f), new Vector3(0f, footplate + 0.72f, seatZ + 0.39f), 0.025f, Palette.DarkMetal),
        };
        foreach (float side in new[] { -1f, 1f })
        {
            body.Add(Blob(new Vector3(side * 0.22f, 0.66f, 1.11f), new Vector3(0.06f, 0.05f, 0.02f), Palette.Lamp));
            body.Add(Box(new Vector3(side * 0.58f, 0.64f, -0.5f), new Vector3(0.26f, 0.04f, 0.64f), look.Body));
            // The stripe is 0.01 thick and centred at 0.332, so it shows 0.007 outside the
            // bonnet's side at 0.33.
            body.Add(Box(new Vector3(side * 0.332f, 0.62f, 0.72f), new Vector3(0.01f, 0.05f, 0.76f), look.Accent));
        }
        body.AddRange(RiderSeat(footplate, seatZ, look.Accent));

        // The four bare numbers for each axle are half the track, Z, radius and width. For the
        // rear, 0.3 is both radius and centre height, which puts the tyre's top at 0.6, under the
        // mudguard's underside at 0.62.
        return Rider(footplate, seatZ) with
        {
            Body = body.ToArray(),
            Wheels = FourWheels(front: (0.46f, 0.78f, 0.2f, 0.14f), rear: (0.58f, -0.5f, 0.3f, 0.2f)),
            ChassisCentre = new Vector3(0f, 0.52f, 0.15f),
            ChassisSize = new Vector3(0.9f, 0.52f, 2f),
            Blade = SideBlade(new Vector3(0.55f, 0.12f, 0.14f), 0.3f, look.Accent),
            Steering = SteeringWheel(new Vector3(0f, footplate + 0.72f, seatZ + 0.39f), look.Body),
            DeckZ = 0.14f,
            DeckDepth = 0.56f,
        };
    }

    private static MachineLayout ZeroTurn(MachineLook look)
    {
        const float footplate = 0.38f, seatZ = -0.35f;
        // There is no steering part here, so the hand targets hang from the root and need full
        // machine positions: Y 1.1 and Z 0. Rider's own grips, at height 0, would put the hands on
        // the ground.
        const float gripY = footplate + 0.72f, gripZ = seatZ + 0.35f;
        var body = new List<MeshPart>
        {
            Box(new Vector3(0f, 0.3f, 0.05f), new Vector3(0.9f, 0.14f, 1.6f), Palette.DarkMetal),
            Box(new Vector3(0f, footplate - 0.01f, 0.25f), new Vector3(0.7f, 0.02f, 0.5f), Palette.Rubber),
            Box(new Vector3(0f, 0.55f, -0.38f), new Vector3(0.8f, 0.3f, 0.6f), look.Body),
            Box(new Vector3(0f, 0.72f, -0.86f), new Vector3(0.72f, 0.42f, 0.4f), Palette.DarkMetal),
            Box(new Vector3(0f, 0.95f, -0.86f), new Vector3(0.74f, 0.05f, 0.42f), look.Body),
            Box(new Vector3(0f, 0.17f, 1.02f), new Vector3(2f, 0.14f, 0.7f), look.Body),
            Box(new Vector3(0f, 0.245f, 1.02f), new Vector3(1.8f, 0.012f, 0.5f), look.Accent),
            Box(new Vector3(0f, 0.12f, 1.38f), new Vector3(2f, 0.06f, 0.03f), look.Accent),
        };
        foreach (float side in new[] { -1f, 1f })
        {
            body.Add(Box(new Vector3(side * 0.62f, 0.64f, -0.45f), new Vector3(0.26f, 0.04f, 0.64f), look.Body));
            // The arm ends at Y 0.24, Z 0.55, right on top of the front tyre, whose centre and
            // radius are both 0.12.
            body.Add(Tube(new Vector3(side * 0.55f, 0.3f, 0.3f), new Vector3(side * 0.55f, 0.24f, 0.55f), 0.03f, Palette.DarkMetal));
            // Lap bars: a post beside each thigh, bent in towards the middle.
            body.Add(Tube(new Vector3(side * 0.34f, footplate + 0.25f, seatZ + 0.22f), new Vector3(side * 0.34f, gripY, gripZ - 0.04f), 0.02f, Palette.Rubber));
            // Starts where the post ends, so the two tubes read as one bent bar. On its way in it
            // passes X 0.2 about 0.01 behind gripZ, inside the grip that is centred there.
            body.Add(Tube(new Vector3(side * 0.34f, gripY, gripZ - 0.04f), new Vector3(side * 0.1f, gripY, gripZ + 0.01f), 0.02f, Palette.Rubber));
            body.Add(Capsule(new Vector3(side * 0.2f, gripY, gripZ), 0.03f, 0.14f, look.Accent,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0f)));
        }
        body.AddRange(RiderSeat(footplate, seatZ, look.Accent, highBack: true));

        // The deck rides ahead of the front wheels: the trigger runs from Z 1.02 - 0.35 = 0.67 to
        // 1.37, and the front tyres end at 0.55 + 0.12 = 0.67. The blade cover at Y 0.255 rises
        // through the accent plate, whose top is 0.251.
        return Rider(footplate, seatZ) with
        {
            Body = body.ToArray(),
            Wheels = FourWheels(front: (0.55f, 0.55f, 0.12f, 0.08f), rear: (0.6f, -0.45f, 0.28f, 0.22f)),
            ChassisCentre = new Vector3(0f, 0.45f, 0.25f),
            ChassisSize = new Vector3(1.1f, 0.5f, 2.1f),
            Blade = new PartSpot(new Vector3(0f, 0.12f, 1.02f), BladeUp, [.. Blade(0.5f, Palette.Metal), .. Spinner(0.135f, 0.12f, look.Accent)]),
            RightGrip = new Vector3(0.2f, gripY, gripZ),
            LeftGrip = new Vector3(-0.2f, gripY, gripZ),
            DeckZ = 1.02f,
            DeckDepth = 0.7f,
        };
    }

    /// What every rider shares: where he sits, rests his feet and looks, and the cameras.
    private static MachineLayout Rider(float footplate, float seatZ) => new()
    {
        Body = [],
        Wheels = [],
        ChassisCentre = Vector3.Zero,
        ChassisSize = Vector3.One,
        Blade = new PartSpot(Vector3.Zero, Quaternion.Identity, []),
        RightGrip = new Vector3(0.2f, 0f, 0f),
        LeftGrip = new Vector3(-0.2f, 0f, 0f),
        RightFoot = new Vector3(0.11f, footplate + 0.075f, seatZ + 0.39f),
        LeftFoot = new Vector3(-0.11f, footplate + 0.075f, seatZ + 0.39f),
        OperatorPosition = new Vector3(0f, footplate, seatZ),
        LookPoint = new Vector3(0f, 0.6f, 5f),
        CameraTarget = new Vector3(0f, 1.1f, seatZ),
        HoodAnchor = new Vector3(0f, footplate + 1.25f, seatZ + 0.05f),
        DeckZ = 0f,
        DeckDepth = 0.5f,
    };

    private static IEnumerable<MeshPart> RiderSeat(float footplate, float seatZ, Color accent, bool highBack = false)
    {
        // The cushion's top is at 0.34 + 0.04 = 0.38 above the footplate, the hip height that the
        // riders' sitting pose relies on.
        yield return Box(new Vector3(0f, footplate + 0.34f, seatZ - 0.02f), new Vector3(0.44f, 0.08f, 0.4f), Palette.Seat);
        yield return Box(new Vector3(0f, footplate + 0.302f, seatZ - 0.02f), new Vector3(0.46f, 0.012f, 0.42f), accent);
        // Half the height is added to the centre below, so before tilting the backrest starts at
        // the cushion's top whichever height is chosen: it spans 0.38 to 0.70 above the footplate,
        // or 0.38 to 0.88 with a high back.
        float back = highBack ? 0.5f : 0.32f;
        // A negative turn about X moves the top towards -Z, so the backrest leans back by about 9
        // degrees.
        yield return Box(new Vector3(0f, footplate + 0.38f + back / 2f, seatZ - 0.24f), new Vector3(0.42f, back, 0.07f), Palette.Seat,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f));
    }

    /// <summary>
    /// Writes the wheels in the order MachineBuilder indexes them and uses each radius as the
    /// centre's height, so the tyres touch Y 0. Front Z must be greater than rear Z, because the
    /// steering lock is worked out from their difference: 0.6 - (-0.42) = 1.02 for the compact
    /// rider.
    /// </summary>
    private static WheelSpot[] FourWheels((float X, float Z, float Radius, float Width) front, (float X, float Z, float Radius, float Width) rear) =>
    [
        new(new Vector3(-front.X, front.Radius, front.Z), front.Radius, front.Width),
        new(new Vector3(front.X, front.Radius, front.Z), front.Radius, front.Width),
        new(new Vector3(-rear.X, rear.Radius, rear.Z), rear.Radius, rear.Width),
        new(new Vector3(rear.X, rear.Radius, rear.Z), rear.Radius, rear.Width),
    ];

    /// A steering wheel tipped towards the driver, gripped at a quarter to three.
    private static PartSpot SteeringWheel(Vector3 centre, Color hub)
    {
        const float radius = 0.2f;
        // Raises the rim's far side and lowers the near side by 0.2 × sin 25° = 0.085 each.
        var tip = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -25f * MathUtil.Deg2Rad);
        // Angle 0 is the right and a quarter turn is straight ahead. Points on the X axis do not
        // move under the tip, so angles 0 and π stay at (±0.2, 0, 0), just where Rider puts the
        // hands.
        Vector3 Rim(float angle) => Vector3.Transform(new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle)), tip);
        var parts = new List<MeshPart>();
        const int segments = 16;
        // Straight tubes, each covering 22.5 degrees, stand in for the round rim. Each starts
        // where the one before it ended, and the last ends a full turn on from the first, which
        // closes the ring.
        for (int i = 0; i < segments; i++)
            parts.Add(Tube(Rim(i * 2f * MathF.PI / segments), Rim((i + 1) * 2f * MathF.PI / segments), 0.02f, Palette.Rubber));
        // Spokes go right, left and towards the driver; 1.5π gives Z -0.2 before the tip.
        foreach (float angle in new[] { 0f, MathF.PI, 1.5f * MathF.PI }) parts.Add(Tube(Vector3.Zero, Rim(angle), 0.012f, Palette.Metal));
        parts.Add(Disc(Vector3.Zero, 0.05f, 0.04f, hub));
        // The rotation stays identity because the tip is already in the rim's points. Giving it
        // here too would tip the rim twice and tilt the hand targets, which are children of this
        // part.
        return new PartSpot(centre, Quaternion.Identity, parts.ToArray());
    }

    /// A blade at the deck's side whose spindle cover shows on the deck beside the body.
    private static PartSpot SideBlade(Vector3 at, float radius, Color cover) =>
        new(at, BladeUp, [.. Blade(radius, Palette.Metal), .. Spinner(0.12f, 0.08f, cover)]);

    /// A blade bar in the blade's own frame (its X is up).
    private static MeshPart[] Blade(float radius, Color metal) =>
    [
        Box(Vector3.Zero, new Vector3(0.012f, 0.06f, 2f * radius), metal),
        Box(new Vector3(0f, 0f, radius - 0.03f), new Vector3(0.016f, 0.065f, 0.06f), new Color(0.9f, 0.25f, 0.2f)),
        Box(new Vector3(0f, 0f, -radius + 0.03f), new Vector3(0.016f, 0.065f, 0.06f), new Color(0.9f, 0.25f, 0.2f)),
    ];

    /// A round cover `height` above the blade, striped so that its turning shows.
    private static MeshPart[] Spinner(float height, float radius, Color tint) =>
    [
        Axle(new Vector3(height, 0f, 0f), radius, 0.025f, tint),
        Box(new Vector3(height + 0.014f, 0f, 0f), new Vector3(0.006f, 0.025f, radius * 1.8f), Palette.DarkMetal),
    ];
}
