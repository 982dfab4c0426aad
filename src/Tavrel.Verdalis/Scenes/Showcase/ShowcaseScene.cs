/*
 * Fills a scene from code with a camera, a sun, a lawn and a canvas, each made by its own method
 * that needs nothing from the others. The settings decide the lawn's size, the number of grass
 * patches, whether they are active and how fast the camera turns. On the canvas, ShowcaseClicker
 * is the hub: it holds the speaker, the sound, the count text and the bar, and the button's click
 * event calls it. Widget creates all the canvas graphics.
 */
using System.Numerics;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.Scenes.Showcase;

/// A lawn with many grass patches (each its own object with a renderer), a circling camera, a
/// sky, the sun, and a canvas with a filled bar, a text and a button that counts clicks.
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(Scene scene) => Build(scene, new ShowcaseSettings());

    public static void Build(Scene scene, ShowcaseSettings settings)
    {
        BuildCamera(settings);
        BuildSun();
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
        var camera = new SceneObject("Showcase Camera");
        camera.AddComponent<Camera>().FieldOfView = 60f;
        // The sky sits on the camera's own object and takes its colours from a gradient texture,
        // with white as a neutral tint.
        camera.AddComponent<Sky>().Material = new Material("showcase sky", Color.White,
            Textures.VerticalGradient("showcase sky gradient", new Color(0.33f, 0.6f, 0.92f), new Color(0.82f, 0.92f, 0.98f)));
        camera.AddComponent<ShowcaseCamera>().DegreesPerSecond = settings.CameraDegreesPerSecond;
    }

    private static void BuildSun()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Color = new Color(1f, 0.96f, 0.88f);
    }

    private static void BuildLawn(ShowcaseSettings settings)
    {
        var lawn = new SceneObject("Lawn");
        var ground = lawn.AddComponent<MeshRenderer>();
        // Ties the texture repeat to the size, one repeat per 4 units, so the stripes keep their
        // width on a larger lawn: size 40 gives 10 repeats.
        ground.Mesh = Meshes.Plane(settings.LawnSize, settings.LawnSize, uvRepeat: settings.LawnSize / 4f);
        ground.Material = new Material("turf", Color.White,
            Textures.Stripes("turf stripes", new Color(0.36f, 0.62f, 0.25f), new Color(0.3f, 0.54f, 0.2f), stripes: 2));

        var holder = new SceneObject("Grass", lawn.Transform);
        var grass = new Material("grass", new Color(0.42f, 0.78f, 0.3f));
        // The smallest square grid that holds all patches. For 10 patches the root is about 3.16,
        // so side is 4 and the last cells stay empty.
        int side = (int)MathF.Ceiling(MathF.Sqrt(settings.GrassPatches));
        float cell = settings.LawnSize / side;
        // A fixed seed gives the same lawn on each run. Every patch takes four numbers in order,
        // for x, z, turn and height, so an added or moved draw changes the patches after it as
        // well.
        var random = new Random(7);
        for (int i = 0; i < settings.GrassPatches; i++)
        {
            var patch = new SceneObject("Grass Patch", holder.Transform);
            float jitterX = (float)random.NextDouble() - 0.5f, jitterZ = (float)random.NextDouble() - 0.5f;
            // Column is i % side, row is i / side in whole numbers. The jitter shifts a patch by
            // at most 0.3 of a cell from its middle, so it stays in its cell. With size 40, side 4
            // and no jitter, patch 9 is in column 1, row 2, at x = 1.5 * 10 - 20 = -5 and z = 5.
            patch.Transform.LocalPosition = new Vector3(
                (i % side + 0.5f + jitterX * 0.6f) * cell - settings.LawnSize / 2f, 0f,
                (i / side + 0.5f + jitterZ * 0.6f) * cell - settings.LawnSize / 2f);
            patch.Transform.LocalRotation = Rotations.FromEuler(0f, (float)random.NextDouble() * 360f, 0f);
            // Varies the height alone, from 0.7 to 1.3, so the blades keep their thickness.
            patch.Transform.LocalScale = new Vector3(1f, 0.7f + 0.6f * (float)random.NextDouble(), 1f);
            var renderer = patch.AddComponent<MeshRenderer>();
            // All patches share one mesh and one material, so a change to either shows on the
            // whole lawn.
            renderer.Mesh = GrassClump;
            renderer.Material = grass;
            // Switches off each patch and not the holder; the objects and renderers are still
            // created, so the count stays the same.
            if (!settings.GrassActive) patch.SetActive(false);
        }
    }

    private static void BuildCanvas()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        // Made before the widgets because the text, the bar and the button's event are attached to
        // it as they are created.
        var clicker = canvasObject.AddComponent<ShowcaseClicker>();
        clicker.Speaker = canvasObject.AddComponent<AudioSource>();
        clicker.ClickSound = ShowcaseSounds.Click();

        // Anchor and pivot are both the top left corner, so the position is the distance between
        // the two corners: 60 in and 50 down.
        var title = Widget<Text>("Title", canvasObject, new Vector2(0f, 1f), new Vector2(60f, -50f), new Vector2(900f, 90f), new Vector2(0f, 1f));
        title.Content = "Verdalis showcase";
        title.FontSize = 64f;
        title.Alignment = TextAlignment.TopLeft;

        var count = Widget<Text>("Click Count", canvasObject, new Vector2(0f, 1f), new Vector2(60f, -150f), new Vector2(900f, 60f), new Vector2(0f, 1f));
        count.Content = "Clicks: 0\nPress the button";
        count.FontSize = 36f;
        count.Alignment = TextAlignment.TopLeft;
        clicker.CountText = count;

        var paused = Widget<Text>("Pause Status", canvasObject, new Vector2(1f, 1f), new Vector2(-60f, -50f), new Vector2(500f, 90f), new Vector2(1f, 1f));
        paused.Content = "";
        paused.FontSize = 64f;
        paused.Alignment = TextAlignment.TopRight;
        paused.RaycastTarget = false;
        canvasObject.AddComponent<ShowcasePause>().StatusText = paused;

        var barBack = Widget<Image>("Bar Background", canvasObject, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1000f, 44f));
        barBack.Color = new Color(0.1f, 0.15f, 0.1f, 0.75f);
        // A child of the background and 16 smaller each way, which leaves a rim of 8. At an amount
        // of 0.25 it shows 246 of its 984 width.
        var bar = Widget<Image>("Bar Fill", barBack.SceneObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(984f, 28f));
        bar.Color = new Color(0.55f, 0.9f, 0.3f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        clicker.Bar = bar;

        var buttonImage = Widget<Image>("Button", canvasObject, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(420f, 120f));
        buttonImage.Color = new Color(0.98f, 0.74f, 0.2f);
        buttonImage.SceneObject.AddComponent<Button>().Clicked += clicker.OnButtonClick;
        var label = Widget<Text>("Label", buttonImage.SceneObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 120f));
        label.Content = "Click me";
        label.FontSize = 48f;
        label.Color = new Color(0.2f, 0.12f, 0.05f);
        // The label covers the whole button, so it must let the pointer through for the button to
        // receive the click.
        label.RaycastTarget = false;
    }

    /// <summary>
    /// Passes the anchor as both minimum and maximum, so the widget hangs on one point and keeps
    /// its size when the canvas changes. A null pivot is handed on to Place.
    /// </summary>
    private static T Widget<T>(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        where T : Graphic, new()
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<RectTransform>().Place(anchor, anchor, position, size, pivot);
        return obj.AddComponent<T>();
    }
}
