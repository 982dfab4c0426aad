/*
 * Checks, from the pixels of a real window, how a grass field draws tall and cut cells. Each test
 * registers a scene whose builder calls BuildField, opens the host and then loads the scene, so
 * `_field` and `_patches` are filled only after LoadImmediately. A cell is cut by deactivating its
 * patch object; colours are then averaged around fixed points of the picture and compared. The
 * camera, the cell size and those points depend on one another: whoever moves one has to choose
 * the others anew.
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using EngineColor = Tavrel.Engine.Mathematics.Color;

namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// A 10 × 10 m field seen from above its near edge, with two strips cut along it: the left one
/// driving away from the camera, the right one towards it.
public class GrassFieldWindowTests : WindowTest
{
    private const int Cells = 40;
    /// <summary>
    /// All three share y = 450, so the grass is compared along one row of the picture.
    /// </summary>
    private static readonly (int X, int Y) Tall = (250, 450), AwayStrip = (530, 450), TowardStrip = (800, 450);
    private readonly Material _grass = new("grass", EngineColor.White, Blades(new EngineColor(0.1f, 0.35f, 0.08f), new EngineColor(0.3f, 0.65f, 0.2f)));
    private readonly SceneObject[,] _patches = new SceneObject[Cells, Cells];
    private GrassField _field = null!;

    [Fact]
    public void CutStripsReadAsStubbleInTwoStripesAndTheBlinkChangesOnlyTheTallGrass()
    {
        Runtime.Scenes.Register("field", _ => BuildField());
        using var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("field");
        Frames(host, 2);

        var cutter = new SceneObject("cutter");
        // Set before the first cut: the two strips differ in the cutter's heading, and the stripes
        // are expected to come from it.
        _field.Cutter = cutter.Transform;
        // Columns 12 to 19 cover world x from -2 to 0, since the field starts at -5 with 0.25 m
        // cells; columns 22 to 29 below cover 0.5 to 2.5.
        Cut(cutter, Vector3.UnitZ, firstColumn: 12);
        Cut(cutter, -Vector3.UnitZ, firstColumn: 22);
        var shot = Frames(host, 2);

        var (tall, away, toward) = (Mean(shot, Tall), Mean(shot, AwayStrip), Mean(shot, TowardStrip));
        // Stubble is lighter and yellower than the tall grass beside it.
        Assert.True(away.X > tall.X + 30 && toward.X > tall.X + 15, $"stubble {away} and {toward} against tall {tall}");
        Assert.True(Brightness(away) > Brightness(toward) + 25, $"no stripes: away {away}, toward {toward}");

        // Only the blue tells here: the tips go from 0.2 to 1 and the roots from 0.08 to 0.9,
        // while the stubble has to stay within Near's distance of its earlier colour.
        _grass.MainTexture = Blades(new EngineColor(0.9f, 0.2f, 0.9f), new EngineColor(1f, 0.6f, 1f));
        var blink = Frames(host, 1);
        Assert.True(Mean(blink, Tall).Z > tall.Z + 80, $"the tall grass did not change: {Mean(blink, Tall)}");
        Assert.True(Near(Mean(blink, AwayStrip), away) && Near(Mean(blink, TowardStrip), toward), "the stubble changed with the blink");
    }

    [Fact]
    public void WhatStandsInTheGrassSinksIntoTheTallGrassButShowsOverTheStubble()
    {
        var white = new Material("white", EngineColor.White);
        Runtime.Scenes.Register("field", _ =>
        {
            BuildField();
            // Two white slabs 6 cm high: well under the tall grass's tops, over the stubble's.
            foreach (float x in new[] { -2.5f, 2.5f }) Box(new Vector3(x, 0.03f, 3f), white).Transform.LocalScale = new Vector3(1.2f, 0.06f, 1.2f);
        });
        using var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("field");
        // Cuts the half with x below 0, columns 0 to 19, so the slab at -2.5 stands on stubble and
        // the one at 2.5 in tall grass.
        for (int row = 0; row < Cells; row++)
            for (int column = 0; column < Cells / 2; column++) _patches[column, row].SetActive(false);

        var shot = Frames(host, 2);
        var (onStubble, inTallGrass) = (Mean(shot, (420, 400)), Mean(shot, (860, 400)));
        // Blue separates slab from grass: the slabs are white, while the blade texture's blue
        // reaches only 0.2 of full, about 51 of 255.
        Assert.True(onStubble.Z > 200f, $"the slab on the stubble is hidden: {onStubble}");
        Assert.True(inTallGrass.Z < 130f, $"the slab shows through the tall grass: {inTallGrass}");
    }

    private void BuildField()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.ClearColor = EngineColor.Black;
        camera.Transform.Position = new Vector3(0f, 4f, -3f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 4f));
        new SceneObject("sun").AddComponent<DirectionalLight>().Transform.EulerAngles = new Vector3(60f, 20f, 0f);
        var holder = new SceneObject("lawn");
        holder.Transform.Position = new Vector3(-5f, 0f, -1f);
        _field = holder.AddComponent<GrassField>();
        _field.Lay(Cells, Cells, 0.25f);
        _field.Material = _grass;
        // Without wind the blades hold still, so pictures taken frames apart can be compared.
        _field.Wind = 0f;
        for (int row = 0; row < Cells; row++)
            for (int column = 0; column < Cells; column++)
            {
                var patch = new SceneObject("patch", holder.Transform);
                patch.Transform.LocalPosition = new Vector3((column + 0.5f) * 0.25f, 0f, (row + 0.5f) * 0.25f);
                _field.Grow(column, row);
                _patches[column, row] = patch;
            }
    }

    /// Cuts a 2 m strip along the whole field, as a cutter heading that way does.
    private void Cut(SceneObject cutter, Vector3 heading, int firstColumn)
    {
        // The heading is set first and a frame is run last, so that the field meets this strip
        // before the next call turns the cutter.
        cutter.Transform.Forward = heading;
        for (int row = 0; row < Cells; row++)
            for (int column = firstColumn; column < firstColumn + 8; column++) _patches[column, row].SetActive(false);
        Runtime.RunFrame(1f / 60f);
    }

    /// <summary>
    /// Row 0 gets the tip colour and row 15 the root colour, hence the division by 15 for 16 rows.
    /// </summary>
    private static Texture Blades(EngineColor root, EngineColor tip) =>
        new Texture("blades", 16, 16).Fill((x, y) => EngineColor.Lerp(tip, root, y / 15f));

    /// The mean colour of a 15 × 15 patch of pixels: single pixels fall between blades.
    private static Vector3 Mean(Screenshot shot, (int X, int Y) at)
    {
        // Seven pixels to each side of the point make 15 × 15 = 225 samples; `at` must lie at
        // least that far inside the picture.
        var sum = Vector3.Zero;
        for (int y = at.Y - 7; y <= at.Y + 7; y++)
            for (int x = at.X - 7; x <= at.X + 7; x++) sum += new Vector3(shot[x, y].R, shot[x, y].G, shot[x, y].B);
        return sum / 225f;
    }

    private static float Brightness(Vector3 c) => c.X + c.Y + c.Z;

    /// <summary>
    /// A distance over all three channels together, on the 0 to 255 scale: 4 off in each gives
    /// about 6.9 and passes, 5 off gives about 8.7 and fails.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 8f;
}
