/*
 * Builds small scenes, draws them in a window and checks the colours at chosen pixels. Each test
 * registers a scene, opens a DesktopHost, loads the scene and calls Frames, which runs the given
 * number of frames and returns a screenshot. A test that changes something between two calls and
 * then asks for a single frame demands that the change shows on the very next one. The camera
 * looks along +Z with +X to the right and +Y up, and colours are compared with wide thresholds,
 * mostly on the channel that tells the objects apart.
 */
using System.Numerics;
using Tavrel.Engine.Desktop.Tests.EndToEnd;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using EngineColor = Tavrel.Engine.Mathematics.Color;

namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// The real renderer in a real window on a virtual display, checked by its pixels.
[Collection(ThisProcessWindowCollection.Name)]
public class WindowRenderingTests : WindowTest
{
    [Fact]
    public void TheWorldIsNotMirroredAndASharedTextureSwapShowsOnEveryUserNextFrame()
    {
        var red = new Texture("red", 2, 2).Fill((_, _) => new EngineColor(1f, 0f, 0f));
        var blue = new Texture("blue", 2, 2).Fill((_, _) => new EngineColor(0f, 0f, 1f));
        var shared = new Material("shared", EngineColor.White, red);
        Runtime.Scenes.Register("boxes", _ =>
        {
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.ClearColor = EngineColor.Black;
            // These two boxes use the same Material object, so one texture change must reach both;
            // the green box has its own material and must draw separately.
            Box(new Vector3(2f, 0f, 6f), shared);
            Box(new Vector3(0f, 2f, 6f), shared);
            Box(new Vector3(-2f, 0f, 6f), new Material("green", new EngineColor(0f, 1f, 0f)));
        });
        using var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("boxes");

        var before = Frames(host, 3);
        shared.MainTexture = blue;
        var after = Frames(host, 1);

        // Two units at distance 6 come to about 210 pixels from the centre (640, 360): 640 + 210 =
        // 850, 640 - 210 = 430 and 360 - 210 = 150. A mirrored picture would swap red and green,
        // and one upside down would leave the upper spot black.
        var (right, left, up) = ((850, 360), (430, 360), (640, 150));
        Assert.True(before[right.Item1, right.Item2].R > 200, $"right: {before[right.Item1, right.Item2]}");
        Assert.True(before[up.Item1, up.Item2].R > 200, $"up: {before[up.Item1, up.Item2]}");
        Assert.True(before[left.Item1, left.Item2].G > 200, $"left: {before[left.Item1, left.Item2]}");
        // No box stands in the middle, so the black clear colour must show there exactly.
        Assert.Equal(0, before[640, 360].R + before[640, 360].G + before[640, 360].B);
        Assert.True(after[right.Item1, right.Item2].B > 200 && after[up.Item1, up.Item2].B > 200, "the texture swap did not show");
        Assert.Equal(2, host.DrawCalls); // the two boxes that share mesh and material draw in one call
    }

    [Fact]
    public void ABackdropDrawnAfterTheRestStillHidesWhatIsBehindItAndIsHiddenByWhatIsInFront()
    {
        Runtime.Scenes.Register("backdrops", _ =>
        {
            new SceneObject("camera").AddComponent<Camera>().ClearColor = EngineColor.Black;
            // One backdrop material serves two boxes, one standing behind an ordinary box and one
            // in front of another, so both orders of depth are tested in one picture.
            var backdrop = new Material("backdrop", new EngineColor(0f, 0f, 1f)) { IsBackdrop = true };
            Box(new Vector3(0f, 0f, 6f), new Material("in front of the backdrop", new EngineColor(1f, 0f, 0f)));
            Box(new Vector3(0f, 0f, 9f), backdrop).Transform.LocalScale = new Vector3(6f, 6f, 1f);
            // Here the backdrop is the nearer of the two, at 5 against 7. Drawn last, it must
            // still cover the green box.
            Box(new Vector3(-2f, 0f, 5f), backdrop);
            Box(new Vector3(-2f, 0f, 7f), new Material("behind the backdrop", new EngineColor(0f, 1f, 0f)));
        });
        using var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("backdrops");

        var shot = Frames(host, 2);

        Assert.True(shot[640, 360].R > 200 && shot[640, 360].B < 40, $"the backdrop covers what stands before it: {shot[640, 360]}");
        // This spot is above the red box but still on the large backdrop, which is scaled to 6 by
        // 6 for that purpose.
        Assert.True(shot[640, 200].B > 200, $"the backdrop is not drawn: {shot[640, 200]}");
        Assert.True(shot[400, 360].B > 200 && shot[400, 360].G < 40, $"what stands behind a backdrop shows through it: {shot[400, 360]}");
    }

    [Fact]
    public void OnlyTheActiveCameraDrawsWithItsOwnSkyAndADisabledSkinnedMeshIsHidden()
    {
        // Both are set by the scene's builder, so they can be used only after the scene has been
        // loaded.
        Camera front = null!;
        SkinnedMeshRenderer body = null!;
        Runtime.Scenes.Register("two cameras", _ =>
        {
            Camera Eye(string name, float depth, Texture sky)
            {
                var camera = new SceneObject(name).AddComponent<Camera>();
                // The camera with the higher depth is expected to be the active one: front has 1,
                // back has 0.
                camera.Depth = depth;
                camera.SceneObject.AddComponent<Sky>().Material = new Material(name + " sky", EngineColor.White, sky);
                return camera;
            }
            front = Eye("front", 1f, Textures.VerticalGradient("red to blue", new EngineColor(1f, 0f, 0f), new EngineColor(0f, 0f, 1f)));
            // Green at both ends, so this sky looks the same at any height and cannot be confused
            // with the red and blue one.
            var back = Eye("back", 0f, Textures.VerticalGradient("green", new EngineColor(0f, 1f, 0f), new EngineColor(0f, 1f, 0f)));
            // Half a turn about Y points this camera along -Z, away from the character at z 6.
            back.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            var character = new SceneObject("character");
            character.Transform.Position = new Vector3(0f, 0f, 6f);
            body = character.AddComponent<SkinnedMeshRenderer>();
            body.Mesh = Cube;
            body.Material = new Material("white", EngineColor.White);
        });
        using var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("two cameras");

        var shot = Frames(host, 2);
        // Rows 5 and 714 lie close to the top and bottom edges, where the gradient is nearly pure
        // red and pure blue.
        Assert.True(shot[640, 5].R > 200 && shot[640, 714].B > 200, $"not the front camera's gradient: {shot[640, 5]} over {shot[640, 714]}");
        // The front sky runs from red to blue and holds no green, so green in the middle can only
        // come from the white body. The check after disabling it rests on the same fact.
        Assert.True(shot[640, 360].G > 150, $"the body is not drawn: {shot[640, 360]}");

        body.Enabled = false;
        shot = Frames(host, 1);
        Assert.True(shot[640, 360].G < 40, $"a disabled body is drawn: {shot[640, 360]}");

        // With the front camera off, the back one has to take over on the next frame, bringing its
        // own sky.
        front.Enabled = false;
        shot = Frames(host, 1);
        Assert.True(shot[640, 5].G > 200 && shot[640, 5].R < 40, $"not the back camera's sky: {shot[640, 5]}");
    }

    [Fact]
    public void FullscreenFillsTheMonitorWithTheUiLaidOutForItAndGoesBackToTheWindow()
    {
        Runtime.Scenes.Register("bars", _ =>
        {
            new SceneObject("camera").AddComponent<Camera>().ClearColor = EngineColor.Black;
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            foreach (float edge in new[] { 0f, 1f })
            {
                var bar = new SceneObject("bar", canvas.Transform);
                // `edge` is both the anchor height and the pivot height. At 0 the bar sits on the
                // bottom edge and grows upwards; at 1 it hangs from the top and grows down. The
                // anchors run from 0 to 1 across, so a width of 0 still fills the window.
                bar.AddComponent<RectTransform>().Place(new Vector2(0f, edge), new Vector2(1f, edge), Vector2.Zero, new Vector2(0f, 60f), new Vector2(0.5f, edge));
                bar.AddComponent<Image>();
            }
        });
        using var host = new DesktopHost(Runtime, new HostOptions(Display: new DisplaySettings(Width: 900, Height: 500)));
        Runtime.Scenes.LoadImmediately("bars");

        void AssertFilledWithBarsAtTheEdges(Screenshot shot, (int, int) size)
        {
            Assert.Equal(size, (shot.Width, shot.Height));
            // Two rows in from each edge: rows 2 and 497 when the height is 500. A layout still
            // made for the old size would miss one of them.
            foreach (int y in new[] { 2, shot.Height - 3 })
                Assert.True(shot[shot.Width / 2, y].G > 200, $"{size}: no bar at y {y}");
            Assert.True(shot[shot.Width / 2, shot.Height / 2].G < 40, $"{size}: the middle is not empty");
        }

        AssertFilledWithBarsAtTheEdges(Frames(host, 2), (900, 500));
        host.ToggleFullscreen();
        // 1280 by 720 is the whole virtual screen. The window system changes the size in its own
        // time, so this shot gets five frames, not two.
        AssertFilledWithBarsAtTheEdges(Frames(host, 5), (1280, 720));
        host.ToggleFullscreen();
        AssertFilledWithBarsAtTheEdges(Frames(host, 5), (900, 500));
    }
}
