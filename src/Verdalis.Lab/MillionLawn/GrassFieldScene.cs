/*
 * Assembles the big-lawn scene and wires its components together. The mower stands idle while
 * GrassFieldGrower grows the patches over many frames, fills GameManager's registry and then sets
 * isMowing; from there the mower's trigger cuts patches as it passes. Smaller lawns go through the
 * same Build with other GrassFieldSettings.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Grass;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.Screens;

namespace Verdalis.Lab.MillionLawn;

/// A square lawn of a million patches (250 × 250 m) that grows over the first frames, and a
/// machine mowing stripes over it with the HUD counting: the grass field at its largest.
public static class GrassFieldScene
{
    public const string Name = "GrassField";
    private const float CutWidth = 2.2f;

    public static void Build(Scene scene) => Build(scene, new GrassFieldSettings());

    public static void Build(Scene scene, GrassFieldSettings settings)
    {
        var (standard, grassMaterial, sky) = LabStage.Lawn();
        var properties = new LawnEnviroment { name = "Grass Field", size = GrassLawnBuilder.AreaOf(settings.Columns, settings.Rows), rewardPrice = 200 };
        var lawn = GrassLawnBuilder.Lay(properties, settings.Columns, settings.Rows, grassMaterial, sky);

        var mower = BuildMower(lawn, settings);

        var camera = LabStage.SunAndCamera("Camera", 60f, sky, sunAngles: new Vector3(45f, -35f, 0f));
        var follow = camera.AddComponent<GrassFieldCamera>();
        follow.target = mower.Transform;
        follow.firstPerson = settings.FirstPerson;

        var overlay = GamePlayScreen.Build();
        var hud = overlay.Hud.View;
        var managers = LawnOnlyManagers.Build(lawn, overlay.View, grassMaterial, standard).SceneObject;

        // The grower's Start looks up GameManager and begins on grassHolder and hud at once, so
        // the managers are built first and these fields are filled here.
        var grower = managers.AddComponent<GrassFieldGrower>();
        grower.grassHolder = lawn.CutableGrassHolder;
        grower.hud = hud;
        grower.mower = mower;
        grower.millisecondsPerFrame = settings.GrowMillisecondsPerFrame;
    }

    private static GrassFieldMower BuildMower(LawnEnviromentModel lawn, GrassFieldSettings settings)
    {
        var machine = new SceneObject("Mower");
        var body = machine.AddComponent<Rigidbody>();
        // Kinematic, because GrassFieldMower sets the pose itself from the distance travelled;
        // forces and gravity have no part in it.
        body.IsKinematic = true;
        body.UseGravity = false;
        Part(machine, "Deck", new Vector3(CutWidth, 0.22f, 1.3f), new Vector3(0f, 0.14f, 0f), new Color(0.85f, 0.2f, 0.15f));
        Part(machine, "Seat", new Vector3(0.9f, 0.6f, 0.8f), new Vector3(0f, 0.55f, -0.25f), new Color(0.95f, 0.3f, 0.2f));
        Part(machine, "Hood", new Vector3(0.8f, 0.4f, 0.7f), new Vector3(0f, 0.45f, 0.45f), new Color(0.2f, 0.2f, 0.22f));

        var blade = new SceneObject("CuttingTrigger", machine.Transform);
        blade.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.2f);
        var cutter = blade.AddComponent<BoxCollider>();
        cutter.Size = new Vector3(CutWidth, 0.3f, 0.5f);
        cutter.IsTrigger = true;

        var mower = machine.AddComponent<GrassFieldMower>();
        mower.speed = settings.MowerSpeed;
        // Lanes lie closer than the cut is wide: 2.2 × 0.9 = 1.98 m apart, so neighbouring passes
        // overlap by 0.22 m and leave no uncut strip between them.
        mower.laneSpacing = CutWidth * 0.9f;
        // A lane is kept no longer than the lawn is deep, so on a lawn of few rows the mower does
        // not run past the far edge.
        mower.laneLength = MathF.Min(settings.LaneLength, settings.Rows * GrassLawnBuilder.DefaultCellSize);
        var corner = lawn.CutableGrassHolder.Position;
        // The mower's path is planned on the ground, so the Vector2's Y holds world Z here and in
        // lawnSize.
        mower.lawnCorner = new Vector2(corner.X, corner.Z);
        mower.lawnSize = new Vector2(settings.Columns, settings.Rows) * GrassLawnBuilder.DefaultCellSize;
        return mower;
    }

    private static void Part(SceneObject machine, string name, Vector3 size, Vector3 at, Color color)
    {
        var part = new SceneObject(name, machine.Transform);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(size);
        renderer.Material = new Material(name, color);
    }
}
