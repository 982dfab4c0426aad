using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Scenes.Garage;

/// The garage as a place around the garage camera: a floor, a back wall that the screens fit to
/// the camera's view, a workbench and a tyre stack at the sides, and a turntable in the middle
/// where the selected character or machine stands, large, facing the camera. The scene's sun
/// lights it; it hangs from the camera, so that it shows only in the garage.
public sealed record GarageSet(SceneObject Root, Camera Camera, SceneObject QuadBg, Transform Stand)
{
    /// Where the models stand: the middle of the turntable.
    public static readonly Vector3 StandPosition = new(0f, 0.12f, -2.5f);

    /// The holders go onto the stand, keeping their models' placement on it.
    public static GarageSet Build(Camera camera, params SceneObject[] holders)
    {
        var root = new SceneObject("GarageSet");
        var cameraObj = camera.SceneObject;
        camera.FieldOfView = 40f;
        camera.ClearColor = new Color(0.85f, 0.78f, 0.66f);
        // The model stands large in the middle, its feet clear of the wheel along the bottom.
        cameraObj.Transform.Position = new Vector3(0f, 1.35f, -7f);
        cameraObj.Transform.LookAt(new Vector3(0f, 0.6f, -2.5f));

        var wall = Part(root, "QuadBg", Meshes.Box(new Vector3(1f, 1f, 0.01f)),
            new Material("garage wall", Color.White, WallTexture()), Vector3.Zero);
        wall.Transform.Rotation = cameraObj.Transform.Rotation;

        Part(root, "Floor", Meshes.Plane(40f, 14f, uvRepeat: 6f),
            new Material("garage floor", Color.White, Textures.Speckled("garage floor speckles", new Color(0.55f, 0.57f, 0.6f), 0.08f)),
            new Vector3(0f, 0f, -5f));
        var turntable = Part(root, "Turntable", Meshes.Cylinder(1.7f, 0.12f, segments: 48), new Material("turntable", new Color(0.3f, 0.33f, 0.37f)),
            new Vector3(0f, 0.06f, StandPosition.Z));
        Part(turntable, "Rim", Meshes.Cylinder(1.78f, 0.06f, segments: 48), new Material("turntable rim", new Color(0.99f, 0.78f, 0.22f)),
            new Vector3(0f, -0.03f, 0f));

        var wood = new Material("workbench", new Color(0.62f, 0.44f, 0.28f));
        var bench = Part(root, "Workbench", Meshes.Box(new Vector3(2.6f, 0.12f, 1f)), wood, new Vector3(-3.6f, 1f, -0.9f));
        foreach (float x in new[] { -1.15f, 1.15f })
            Part(bench, "Leg", Meshes.Box(new Vector3(0.12f, 1f, 0.9f)), wood, new Vector3(x, -0.5f, 0f));
        Part(bench, "Toolbox", Meshes.Box(new Vector3(0.8f, 0.4f, 0.45f)), new Material("toolbox", new Color(0.88f, 0.25f, 0.28f)), new Vector3(-0.5f, 0.26f, 0f));
        Part(bench, "Can", Meshes.Cylinder(0.16f, 0.45f), new Material("fuel can", new Color(0.97f, 0.55f, 0.18f)), new Vector3(0.6f, 0.28f, 0f));

        var rubber = new Material("tyre", new Color(0.16f, 0.16f, 0.18f));
        for (int i = 0; i < 3; i++)
            Part(root, "Tyre", Meshes.Cylinder(0.55f, 0.3f, segments: 32), rubber, new Vector3(3.7f, 0.15f + i * 0.31f, -1.2f));

        var stand = new SceneObject("Stand", root.Transform);
        stand.Transform.Position = StandPosition;
        // The models face the camera, which looks along +z.
        stand.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        foreach (var holder in holders) holder.Transform.SetParent(stand.Transform, worldPositionStays: false);
        // The garage is there exactly while its camera is: the gameplay manager switches the camera.
        root.Transform.SetParent(cameraObj.Transform, worldPositionStays: true);
        return new GarageSet(root, camera, wall, stand.Transform);
    }

    /// Painted plaster above, a wooden panel along the bottom with a darker rail on it.
    private static Texture WallTexture()
    {
        var plasterTop = new Color(0.97f, 0.91f, 0.79f);
        var plasterBottom = new Color(0.90f, 0.81f, 0.66f);
        var wood = new Color(0.66f, 0.47f, 0.30f);
        // The box's face shows the rows bottom up; the floor hides the wall's lower part.
        return new Texture("garage wall", 4, 128).Fill((_, row) =>
        {
            int y = 127 - row;
            return y < 56 ? Color.Lerp(plasterTop, plasterBottom, y / 56f)
                : y < 60 ? wood * 0.7f
                : wood * (y % 10 == 0 ? 0.85f : 1f);
        });
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var part = new SceneObject(name, parent.Transform);
        part.Transform.LocalPosition = localPosition;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }
}
