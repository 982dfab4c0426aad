/*
 * Moves, hides and turns things between frames and checks at four fixed spots that boxes appear
 * where they are now and nowhere else. Frames supplies the screenshot, AssertDrawn compares the
 * `at` and `notAt` spots, and host.DrawCalls shows how many batches were drawn. After a change
 * just one frame is run, so stale instance data would show at once.
 */
using System.Numerics;
using Tavrel.Engine.Desktop.Tests.EndToEnd;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using EngineColor = Tavrel.Engine.Mathematics.Color;

namespace Tavrel.Engine.Desktop.Tests.Rendering;

/// Instances of one batch live in a buffer on the GPU that is sent again only when something
/// changed: these check by the pixels that every change does reach the screen.
[Collection(EndToEnd.ThisProcessWindowCollection.Name)]
public class InstanceDrawingTests : WindowTest
{
    /// <summary>
    /// Where boxes at distance 6 appear for x -2, 0 and 2, and for y 2: two units are about 210
    /// pixels.
    /// </summary>
    private static readonly (int X, int Y) Left = (430, 360), Middle = (640, 360), Right = (850, 360), Up = (640, 150);

    [Fact]
    public void MovedHiddenAndShownAgainInstancesAreDrawnWhereTheyAreNow()
    {
        // Both boxes share this material and so form one batch, which the single draw call at the
        // end confirms.
        var green = new Material("green", new EngineColor(0f, 1f, 0f));
        MeshRenderer left = null!, right = null!;
        Runtime.Scenes.Register("boxes", _ =>
        {
            new SceneObject("camera").AddComponent<Camera>().ClearColor = EngineColor.Black;
            left = Box(new Vector3(-2f, 0f, 6f), green);
            right = Box(new Vector3(2f, 0f, 6f), green);
        });
        using var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("boxes");
        AssertDrawn(Frames(host, 3), "at first", at: [Left, Right], notAt: [Middle, Up]);

        right.Transform.Position = new Vector3(0f, 0f, 6f);
        AssertDrawn(Frames(host, 1), "moved", at: [Left, Middle], notAt: [Right, Up]);

        left.SceneObject.SetActive(false);
        // Moved while inactive: nothing may show yet, but the new place must be used once the box
        // is active again.
        left.Transform.Position = new Vector3(0f, 2f, 6f);
        AssertDrawn(Frames(host, 1), "hidden and moved", at: [Middle], notAt: [Left, Right, Up]);

        left.SceneObject.SetActive(true);
        AssertDrawn(Frames(host, 1), "shown again", at: [Middle, Up], notAt: [Left, Right]);
        Assert.Equal(1, host.DrawCalls);
    }

    [Fact]
    public void ABatchWhollyOutOfViewIsNotDrawnAndComesBackWhereItWasMovedMeanwhile()
    {
        var white = new Material("white", EngineColor.White);
        Camera camera = null!;
        MeshRenderer box = null!;
        Runtime.Scenes.Register("behind", _ =>
        {
            camera = new SceneObject("camera").AddComponent<Camera>();
            camera.ClearColor = EngineColor.Black;
            Box(new Vector3(-2f, 0f, 6f), new Material("green", new EngineColor(0f, 1f, 0f)));
            // Its own material gives this box a batch of its own. It starts behind the camera, so
            // only the green batch is drawn.
            box = Box(new Vector3(0f, 0f, -6f), white);
        });
        using var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("behind");
        Frames(host, 3);
        Assert.Equal(1, host.DrawCalls);

        // Moved while behind the camera, then seen by turning round: looking along -Z, +X is on the left.
        box.Transform.Position = new Vector3(2f, 0f, -6f);
        // This frame runs with the box moved but still out of view, so the move must not be
        // forgotten when its batch is skipped.
        Frames(host, 1);
        camera.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        AssertDrawn(Frames(host, 1), "turned round", at: [Left], notAt: [Middle, Right]);
        // The turn has put the green box behind the camera, so again one batch is drawn, now the
        // white one.
        Assert.Equal(1, host.DrawCalls);
    }
}
