extern alias lab;

using lab::Verdalis.Lab.MillionLawn;
using Tavrel.Engine.Desktop;
using Tavrel.Grass.Desktop;

namespace Verdalis.EndToEnd.Tests.Window;

/// The big lawn's scene, shrunk to 50 × 50 m, mowed in a real window of several shapes from
/// behind the mower and from its seat: grass fills the view under the sky.
[Collection(ThisProcessWindowCollection.Name)]
public class GrassFieldSceneWindowTests() : WindowTest(1600, 1280)
{
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 720, 1280)]
    [InlineData(true, 1600, 500)]
    public void TheLawnIsDrawnUnderTheSkyFromBehindAndFromTheSeatInAnyWindowShape(bool firstPerson, int width, int height)
    {
        Runtime.Scenes.Register("lawn", scene => GrassFieldScene.Build(scene, new GrassFieldSettings(200, 200, MowerSpeed: 0.5f, FirstPerson: firstPerson, GrowMillisecondsPerFrame: 10_000f)));
        using var host = new DesktopHost(Runtime, new HostOptions(Display: new DisplaySettings(Width: width, Height: height)));
        GrassDrawing.Register(host);
        Runtime.Scenes.LoadImmediately("lawn");

        var shot = Frames(host, 90);

        // Straight ahead of the mower, below the horizon: on its first lane, which it keeps to at
        // this speed however slowly the frames come (in a turn it could face off the lawn).
        var ground = shot[width / 2, height * 3 / 4];
        var sky = shot[width / 10, height / 8];
        Assert.True(ground.G > ground.R + 15 && ground.G > ground.B + 25, $"no grass under the view: {ground}");
        Assert.True(sky.B > sky.G && sky.B > 150, $"no sky above the lawn: {sky}");
    }
}
