/*
 * Fills a scene in three steps that do not depend on each other: the camera with sun and sky, the
 * ground with its grass, and the canvas. ShowcaseSettings steers the first two, while the canvas
 * is the same for each setting. The grass patches share one mesh and one material and differ only
 * in place, turn and height, drawn from a fixed seed, so equal settings give an equal lawn.
 */
using System.Numerics;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Kit;

namespace Verdalis.Lab.Showcase;

/// A lawn with many grass patches (each its own object with a renderer), a circling camera, a
/// sky, the sun, and a canvas with a filled bar, a text and a button that counts clicks.
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// The defaults give 20,000 visible patches on a 60 by 60 lawn and a camera that needs 360 / 6
    /// = 60 seconds for a full circle.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, new ShowcaseSettings());

    public static void Build(Scene scene, ShowcaseSettings settings)
    {
        BuildCamera(settings);
        BuildLawn(settings);
        BuildCanvas();
    }

    /// The clump every patch shares: three thin blades leaning apart.
    public static Mesh GrassClump { get; } = Meshes.Merge("grass clump", Enumerable.Range(0, 3).Select(i =>
        MeshPart.Place(Meshes.Cone(0.035f, 0.45f, segments: 3, capped: false),
            new Vector3(0.06f * MathF.Sin(i * 2.1f), 0.2f, 0.06f * MathF.Cos(i * 2.1f)),
            Rotations.FromEuler(12f * MathF.Cos(i * 2.1f), 0f, -12f * MathF.Sin(i * 2.1f)),
            tint: Color.Lerp(new Color(0.75f, 0.95f, 0.6f), Color.White, i / 2f))));

    private static void BuildCamera(ShowcaseSettings settings)
    {
        var sky = new Material("showcase sky", Color.White,
            Textures.VerticalGradient("showcase sky gradient", new Color(0.33f, 0.6f, 0.92f), new Color(0.82f, 0.92f, 0.98f)));
        var camera = LabStage.SunAndCamera("Showcase Camera", 60f, sky);
        camera.AddComponent<ShowcaseCamera>().DegreesPerSecond = settings.CameraDegreesPerSecond;
    }

    private static void BuildLawn(ShowcaseSettings settings)
    {
        var lawn = new SceneObject("Lawn");
        var ground = lawn.AddComponent<MeshRenderer>();
        // The repeat count grows with the lawn, so the stripes keep their width: one repeat covers
        // 4 units, 15 repeats on a lawn of 60.
        ground.Mesh = Meshes.Plane(settings.LawnSize, settings.LawnSize, uvRepeat: settings.LawnSize / 4f);
        ground.Material = new Material("turf", Color.White,
            Textures.Stripes("turf stripes", new Color(0.36f, 0.62f, 0.25f), new Color(0.3f, 0.54f, 0.2f), stripes: 2));

        var holder = new SceneObject("Grass", lawn.Transform);
        var grass = new Material("grass", new Color(0.42f, 0.78f, 0.3f));
        // The smallest square grid that holds the patches, rounded up so that none falls outside
        // the lawn. For 20,000 the root is 141.4, so side is 142 and a cell about 0.42 wide; the
        // cells left over at the far end stay empty.
        int side = (int)MathF.Ceiling(MathF.Sqrt(settings.GrassPatches));
        float cell = settings.LawnSize / side;
        // Each patch takes four draws in a fixed order: x, z, turn, height. Adding or moving a
        // draw changes the whole lawn after it.
        var random = new Random(7);
        for (int i = 0; i < settings.GrassPatches; i++)
        {
            var patch = new SceneObject("Grass Patch", holder.Transform);
            float jitterX = (float)random.NextDouble() - 0.5f, jitterZ = (float)random.NextDouble() - 0.5f;
            // The remainder gives the column and the whole division the row. Jitter moves a patch
            // at most 0.3 of a cell from the cell's middle, so its origin stays inside its own
            // cell; taking off half the lawn centres the grid on the holder.
            patch.Transform.LocalPosition = new Vector3(
                (i % side + 0.5f + jitterX * 0.6f) * cell - settings.LawnSize / 2f, 0f,
                (i / side + 0.5f + jitterZ * 0.6f) * cell - settings.LawnSize / 2f);
            patch.Transform.LocalRotation = Rotations.FromEuler(0f, (float)random.NextDouble() * 360f, 0f);
            patch.Transform.LocalScale = new Vector3(1f, 0.7f + 0.6f * (float)random.NextDouble(), 1f);
            var renderer = patch.AddComponent<MeshRenderer>();
            renderer.Mesh = GrassClump;
            renderer.Material = grass;
            // Hidden patches are still built with their renderers, so the object count is the same
            // either way.
            if (!settings.GrassActive) patch.SetActive(false);
        }
    }

    private static void BuildCanvas()
    {
        var canvas = GameWidgets.Canvas("Canvas");
        // Made first, because the steps below hand it the speaker, sound, text and bar, and the
        // button needs its click handler.
        var clicker = canvas.SceneObject.AddComponent<ShowcaseClicker>();
        clicker.Speaker = canvas.SceneObject.AddComponent<AudioSource>();
        clicker.ClickSound = ShowcaseSounds.Click();

        UiKit.Text(canvas, "Title", "Verdalis showcase", Look.Title with { Alignment = TextAlignment.TopLeft }, Anchor.TopLeft,
            at: (60f, -50f), size: (900f, 90f));
        clicker.CountText = UiKit.Text(canvas, "Click Count", "Clicks: 0\nPress the button", Look.Label with { Alignment = TextAlignment.TopLeft },
            Anchor.TopLeft, at: (60f, -150f), size: (900f, 60f));
        canvas.SceneObject.AddComponent<ShowcasePause>().StatusText = UiKit.Text(canvas, "Pause Status", "",
            Look.Title with { Alignment = TextAlignment.TopRight }, Anchor.TopRight, at: (-60f, -50f), size: (500f, 90f));
        // Spans 68 to 112 units above the bottom, which leaves 48 free below the button.
        clicker.Bar = UiKit.Bar(canvas, "Bar", Look.Progress, Anchor.Bottom, at: (0f, 68f), size: (1000f, 44f), fill: 0.25f).Fill;
        // Its middle 220 units above the bottom centre, where the window tests click.
        UiKit.Button(canvas, "Button", "Click me", Look.Primary, Anchor.Bottom, at: (0f, 160f), size: (420f, 120f), onClick: clicker.OnButtonClick);
    }
}
