/*
 * Lays out a display scene once in Build and leaves the motion to components: PoseCycle animates
 * each character, Turntable and DisplayDrive turn and run each machine, and ModelsCamera steps
 * through the shots. MachineX places both the machines and the shots that look at them, so a
 * change of spacing moves them together. The rows' lengths come from the template lists, but the
 * group captions and the middle positions 1 and 4 are written for the present order.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Scenes.Kit;

namespace Verdalis.Lab.Models;

/// The five characters in a row going through their animations, and the six machines with their
/// operators pinned on, turning on turntables; the camera moves between close shots of each.
public static class ModelsScene
{
    public const string Name = "Models";
    public const float CharacterSpacing = 1.3f;
    public const float MachineSpacing = 3.6f;
    public const float MachineRowZ = 6f;

    public static void Build(Scene scene)
    {
        var ground = new SceneObject("Ground");
        var turf = ground.AddComponent<MeshRenderer>();
        turf.Mesh = Meshes.Plane(60f, 40f, uvRepeat: 15f);
        turf.Material = new Material("models turf", Color.White,
            Textures.Stripes("models turf stripes", new Color(0.4f, 0.68f, 0.28f), new Color(0.34f, 0.6f, 0.23f), stripes: 2));

        for (int i = 0; i < CharacterTemplates.Count; i++)
        {
            var character = CharacterTemplates.DisplayModel(i);
            // Facing the camera, each with a crate behind him to sit on.
            character.Root.Transform.SetPositionAndRotation(new Vector3(CharacterX(i), 0f, 0f), Rotations.FromEuler(0f, 180f, 0f));
            var crate = new SceneObject($"Crate {i}");
            // Half the crate's 0.38 m height, so it rests on the ground; the character faces -Z,
            // which makes +Z behind him.
            crate.Transform.Position = new Vector3(CharacterX(i), 0.19f, 0.22f);
            var crateRenderer = crate.AddComponent<MeshRenderer>();
            crateRenderer.Mesh = Crate;
            crateRenderer.Material = CharacterBuilder.Material;
            var cycle = character.Root.AddComponent<PoseCycle>();
            cycle.Animator = character.Animator;
            // Each character starts one step further round the cycle: number 0 idles while number
            // 1 walks and number 4 sits, so the row shows different poses at once.
            cycle.Offset = i;
            // PoseCycle shows the crate only during the sitting step and hides it for the others.
            cycle.Seat = crate;
        }

        var stand = Meshes.Merge("turntable",
        [
            Shapes.Disc(new Vector3(0f, 0.02f, 0f), 1.6f, 0.04f, new Color(0.85f, 0.82f, 0.76f)),
            Shapes.Disc(new Vector3(0f, 0.045f, 0f), 1.5f, 0.01f, new Color(0.95f, 0.93f, 0.88f)),
        ]);
        var standMaterial = new Material("turntable", Color.White);
        for (int i = 0; i < MachineTemplates.Count; i++)
        {
            var table = new SceneObject($"Turntable {i}");
            table.Transform.Position = new Vector3(MachineX(i), 0f, MachineRowZ);
            // Each table starts 25 degrees on from the last; all turn at the same speed, so the
            // machines keep showing different sides.
            table.Transform.EulerAngles = new Vector3(0f, 200f + 25f * i, 0f);
            var renderer = table.AddComponent<MeshRenderer>();
            renderer.Mesh = stand;
            renderer.Material = standMaterial;
            table.AddComponent<Turntable>();
            // Parented to the table, so the turntable's rotation carries the machine and its
            // operator round.
            var machine = MachineTemplates.DisplayModel(i, table.Transform);
            // The height of the upper disc's top, 0.045 + 0.01 / 2, so the machine stands on the
            // table.
            machine.Root.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            // The remainder starts the operators again when there are more machines than
            // characters: with five characters, machine 5 gets operator 0.
            OperatorPlacement.Place(machine, CharacterTemplates.Operator(i % CharacterTemplates.Count), walking: true);
            table.AddComponent<DisplayDrive>().Machine = machine;
        }

        var camera = LabStage.SunAndCamera("Models Camera", 50f, SkyLook.Morning());
        var shots = camera.AddComponent<ModelsCamera>();
        // The order here is the order of viewing. Six machines make 3 + 6 + 1 = 10 shots, a
        // minute's round at 6 seconds each.
        shots.Shots =
        [
            ("Oliver, Ava, Kai, Zoe and Hugo", new Vector3(0f, 1.5f, -4.6f), new Vector3(0f, 0.85f, 0f)),
            ("Clipper Reel, Hand Hopper, Hover Glide", MachineShot(1), MachineRowLook(1)),
            ("Volt Rider, Petrol Pro, Turf Titan", MachineShot(4), MachineRowLook(4)),
            .. Enumerable.Range(0, MachineTemplates.Count).Select(CloseUp),
            ("Everyone", new Vector3(0f, 7f, -9f), new Vector3(0f, 0.5f, 3.5f)),
        ];
        var canvas = GameWidgets.Canvas("Models Canvas");
        UiKit.Text(canvas, "Title", "Characters and machines", Look.Title with { Alignment = TextAlignment.TopLeft }, Anchor.TopLeft, (60f, -40f), (1400f, 90f));
        // Left empty because ModelsCamera writes the current shot's caption into it on every
        // placement.
        shots.Caption = UiKit.Text(canvas, "Caption", "", Look.Heading with { Alignment = TextAlignment.TopLeft }, Anchor.TopLeft, (60f, -130f), (1400f, 70f));
    }

    /// <summary>
    /// One mesh shared by all the crates, built about its own centre.
    /// </summary>
    private static readonly Mesh Crate = Meshes.Merge("crate",
    [
        Shapes.Box(Vector3.Zero, new Vector3(0.46f, 0.38f, 0.34f), new Color(0.78f, 0.58f, 0.36f)),
        Shapes.Box(new Vector3(0f, 0.19f, 0f), new Vector3(0.48f, 0.03f, 0.36f), new Color(0.66f, 0.47f, 0.28f)),
        Shapes.Box(new Vector3(0f, -0.05f, 0f), new Vector3(0.48f, 0.04f, 0.36f), new Color(0.66f, 0.47f, 0.28f)),
    ]);

    /// <summary>
    /// Centres the row on x = 0: five characters stand at -2.6, -1.3, 0, 1.3 and 2.6.
    /// </summary>
    public static float CharacterX(int position) => (position - (CharacterTemplates.Count - 1) / 2f) * CharacterSpacing;

    /// <summary>
    /// Centred likewise; with six machines none stands at 0, and the row runs from -9 to 9.
    /// </summary>
    public static float MachineX(int position) => (position - (MachineTemplates.Count - 1) / 2f) * MachineSpacing;

    /// One machine from where a chase camera would see it: behind, above, a little to the side.
    private static (string, Vector3, Vector3) CloseUp(int position) =>
        ($"{MachineLooks.All[position].Name}, close up", new Vector3(MachineX(position) - 1.4f, 2.3f, MachineRowZ - 3.4f),
            new Vector3(MachineX(position), 0.6f, MachineRowZ));

    private static Vector3 MachineShot(int middle) => new(MachineX(middle), 3.2f, MachineRowZ - 6.8f);

    private static Vector3 MachineRowLook(int middle) => new(MachineX(middle), 0.7f, MachineRowZ);
}
