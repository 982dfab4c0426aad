using System.Numerics;
using Tavrel.Engine.Desktop;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Grass.Desktop;
using EngineColor = Tavrel.Engine.Mathematics.Color;

namespace Tavrel.Grass.Tests.Window;

/// A 10 × 10 m field seen from above its near edge, with two strips cut along it: the left one
/// driving away from the camera, the right one towards it.
[Collection(ThisProcessWindowCollection.Name)]
public class GrassFieldWindowTests : WindowTest
{
    private const int Cells = 40;
    private static readonly (int X, int Y) Tall = (250, 450), AwayStrip = (530, 450), TowardStrip = (800, 450);
    private readonly Material _grass = new("grass", EngineColor.White, Blades(new EngineColor(0.1f, 0.35f, 0.08f), new EngineColor(0.3f, 0.65f, 0.2f)));
    private readonly SceneObject[,] _patches = new SceneObject[Cells, Cells];
    private GrassField _field = null!;

    [Fact]
    public void CutStripsReadAsStubbleInTwoStripesAndTheBlinkChangesOnlyTheTallGrass()
    {
        Runtime.Scenes.Register("field", _ => { BuildField(); });
        using var host = new DesktopHost(Runtime);
        GrassDrawing.Register(host);
        Runtime.Scenes.LoadImmediately("field");
        Frames(host, 2);

        var cutter = new SceneObject("cutter");
        _field.Cutter = cutter.Transform;
        Cut(cutter, Vector3.UnitZ, firstColumn: 12);
        Cut(cutter, -Vector3.UnitZ, firstColumn: 22);
        var shot = Frames(host, 2);

        var (tall, away, toward) = (Mean(shot, Tall), Mean(shot, AwayStrip), Mean(shot, TowardStrip));
        // Stubble is lighter and yellower than the tall grass beside it.
        Assert.True(away.X > tall.X + 30 && toward.X > tall.X + 15, $"stubble {away} and {toward} against tall {tall}");
        Assert.True(Brightness(away) > Brightness(toward) + 25, $"no stripes: away {away}, toward {toward}");

        _grass.MainTexture = Blades(new EngineColor(0.9f, 0.2f, 0.9f), new EngineColor(1f, 0.6f, 1f));
        var blink = Frames(host, 1);
        Assert.True(Mean(blink, Tall).Z > tall.Z + 80, $"the tall grass did not change: {Mean(blink, Tall)}");
        Assert.True(Near(Mean(blink, AwayStrip), away) && Near(Mean(blink, TowardStrip), toward), "the stubble changed with the blink");
    }

    [Fact]
    public void TheHostDrawsTheFieldOnlyOnceItsDrawerIsRegisteredAndTakesOneDrawerForIt()
    {
        Runtime.Scenes.Register("field", _ => { BuildField(); });
        using var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("field");
        var unregistered = Frames(host, 2);
        Assert.Equal(0, host.DrawCalls);
        Assert.True(Brightness(Mean(unregistered, Tall)) < 10f, $"a field drawn without its drawer: {Mean(unregistered, Tall)}");

        GrassDrawing.Register(host);
        var drawn = Frames(host, 2);
        Assert.Equal(1, host.DrawCalls);
        Assert.True(Mean(drawn, Tall).Y > 40f, $"no grass: {Mean(drawn, Tall)}");

        var twice = Assert.Throws<InvalidOperationException>(() => GrassDrawing.Register(host));
        Assert.Contains(nameof(GrassField), twice.Message);
        Frames(host, 1);
        Assert.Equal(1, host.DrawCalls);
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
        GrassDrawing.Register(host);
        Runtime.Scenes.LoadImmediately("field");
        for (int row = 0; row < Cells; row++)
            for (int column = 0; column < Cells / 2; column++) _patches[column, row].SetActive(false);

        var shot = Frames(host, 2);
        var (onStubble, inTallGrass) = (Mean(shot, (420, 400)), Mean(shot, (860, 400)));
        Assert.True(onStubble.Z > 200f, $"the slab on the stubble is hidden: {onStubble}");
        Assert.True(inTallGrass.Z < 130f, $"the slab shows through the tall grass: {inTallGrass}");
    }

    [Fact]
    public void ACurvedPassLeavesASmoothEdgeThatFollowsTheDeckNotTheCells()
    {
        // A deck 1 m wide drives a quarter circle of 4 m, seen from high above; a patch counts as
        // soon as the deck touches its trigger, 0.96 of its cell, as the game's do.
        const float radius = 4f, halfWidth = 0.5f, cell = 0.25f;
        var centre = new Vector3(-4f, 0f, 0f);
        Camera view = null!;
        SceneObject deck = null!;
        Runtime.Scenes.Register("field", _ =>
        {
            view = BuildField();
            view.FieldOfView = 20f;
            view.Transform.Position = new Vector3(-2f, 20f, 2f);
            view.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            deck = new SceneObject("deck");
            var box = deck.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f * halfWidth, 0.3f, 0.4f);
            deck.AddComponent<GrassCutter>();
        });
        using var host = new DesktopHost(Runtime);
        GrassDrawing.Register(host);
        Runtime.Scenes.LoadImmediately("field");
        for (int step = 0; step <= 60; step++)
        {
            float angle = MathF.PI / 2f * step / 60f;
            deck.Transform.Position = centre + radius * new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            deck.Transform.Forward = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
            CountPatchesUnder(deck.Transform, halfWidth, 0.2f);
            host.Run(1);
        }
        var shot = Frames(host, 2);

        // Along rays out from the circle's centre: where the stubble starts and where it ends.
        var misses = new List<float>();
        for (float degrees = 15f; degrees <= 75f; degrees += 2.5f)
        {
            var way = new Vector3(MathF.Cos(degrees * MathF.PI / 180f), 0f, MathF.Sin(degrees * MathF.PI / 180f));
            // Stubble is yellower than tall grass, in either stripe.
            bool Stubble(float r) => Mean(shot, view, centre + way * r + new Vector3(0f, 0.16f, 0f)) is var c && c.X > 0.7f * c.Y;
            var cut = Enumerable.Range(0, 481).Select(i => radius - 1.2f + i * 0.005f).Where(Stubble).ToArray();
            Assert.NotEmpty(cut);
            misses.Add(MathF.Abs(cut.First() - (radius - halfWidth)));
            misses.Add(MathF.Abs(cut.Last() - (radius + halfWidth)));
        }
        misses.Sort();
        float median = misses[misses.Count / 2], worst = misses[^1];
        Assert.True(worst < cell / 4f, $"the edge is up to {worst / cell:0.00} cells off the deck's path (median {median / cell:0.00})");
    }

    /// From straight above, from the side and grazing, the march's rays meet the blades and
    /// only between their feet fall through to the ground; so many steps down the layer, so
    /// little ground shows.
    [Theory]
    [InlineData(3f, 4f, 4.01f, 0.13f)]
    [InlineData(2f, 2f, 4f, 0.035f)]
    [InlineData(0.5f, -0.5f, 3f, 0.01f)]
    public void TallGrassHidesTheGroundFromEveryAngleOfView(float height, float z, float lookAtZ, float mostGround)
    {
        Runtime.Scenes.Register("field", _ =>
        {
            var view = BuildField();
            view.Transform.Position = new Vector3(0f, height, z);
            view.Transform.LookAt(new Vector3(0f, 0f, lookAtZ));
            // Ground no grass could be mistaken for.
            _field.SoilColor = new EngineColor(1f, 0f, 0f);
        });
        using var host = new DesktopHost(Runtime);
        GrassDrawing.Register(host);
        Runtime.Scenes.LoadImmediately("field");
        var shot = Frames(host, 2);

        int ground = 0, all = 0;
        for (int y = shot.Height / 2 - 60; y <= shot.Height / 2 + 60; y++)
            for (int x = shot.Width / 2 - 100; x <= shot.Width / 2 + 100; x++, all++)
                if (shot[x, y].R > shot[x, y].G) ground++;
        Assert.True(ground < all * mostGround, $"{ground} of {all} pixels show the ground through the tall grass");
    }

    [Fact]
    public void ClippingsFlyVisiblyBehindTheDeckAsItCuts()
    {
        // A deck 1 m wide drives away from the camera up the field's middle, cutting as it goes;
        // the same frame drawn again with the clippings cleared shows where they flew.
        Camera view = null!;
        SceneObject deck = null!;
        Runtime.Scenes.Register("field", _ =>
        {
            view = BuildField();
            deck = new SceneObject("deck");
            var box = deck.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1f, 0.3f, 0.4f);
            deck.AddComponent<GrassCutter>();
        });
        // Sixtieths of a second a frame however slowly the machine draws: the blades' flight is
        // the same on a busy machine.
        using var host = new DesktopHost(Runtime, new HostOptions(FrameStep: _ => 1f / 60f));
        GrassDrawing.Register(host);
        Runtime.Scenes.LoadImmediately("field");
        _field.Cutter = deck.Transform;
        for (int step = 0; step <= 20; step++)
        {
            deck.Transform.Position = new Vector3(0f, 0f, 1f + 0.1f * step);
            CountPatchesUnder(deck.Transform, 0.5f, 0.2f);
            host.Run(1);
        }
        var flying = Frames(host, 1);
        _field.Clippings.Clear();
        var cleared = Frames(host, 1);

        var deckOnScreen = ScreenGeometry.WorldToScreenPoint(view, deck.Transform.Position);
        float deckRow = flying.Height - 1 - deckOnScreen.Y;
        int changed = 0, behind = 0;
        for (int y = 0; y < flying.Height; y++)
            for (int x = 0; x < flying.Width; x++)
            {
                var (a, b) = (flying[x, y], cleared[x, y]);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 40) continue;
                changed++;
                // Nearer the camera than the deck: lower on the screen.
                if (y > deckRow) behind++;
            }
        Assert.True(changed > 150, $"only {changed} pixels show clippings");
        Assert.True(behind > changed * 0.7f, $"{behind} of {changed} clipping pixels lie behind the deck");
    }

    /// Hides the patches whose trigger (0.96 of the cell, about its middle) the deck touches.
    private void CountPatchesUnder(Transform deck, float halfWidth, float halfDepth)
    {
        for (int row = 0; row < Cells; row++)
            for (int column = 0; column < Cells; column++)
            {
                var middle = _patches[column, row].Transform.Position;
                bool touched = false;
                // Five by five points over the trigger's 0.24 m square.
                for (int i = 0; i < 25 && !touched; i++)
                {
                    var local = deck.InverseTransformPoint(middle + new Vector3(i % 5 - 2, 0f, i / 5 - 2) * 0.06f);
                    touched = MathF.Abs(local.X) <= halfWidth && MathF.Abs(local.Z) <= halfDepth;
                }
                if (touched) _patches[column, row].SetActive(false);
            }
    }

    /// The mean colour of the 5 × 5 pixels where a point of the world shows.
    private static Vector3 Mean(Screenshot shot, Camera view, Vector3 world)
    {
        var screen = ScreenGeometry.WorldToScreenPoint(view, world);
        return Mean(shot, ((int)MathF.Round(screen.X), shot.Height - 1 - (int)MathF.Round(screen.Y)), 2);
    }

    private Camera BuildField()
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
        _field.Wind = 0f;
        for (int row = 0; row < Cells; row++)
            for (int column = 0; column < Cells; column++)
            {
                var patch = new SceneObject("patch", holder.Transform);
                patch.Transform.LocalPosition = new Vector3((column + 0.5f) * 0.25f, 0f, (row + 0.5f) * 0.25f);
                _field.Grow(column, row);
                _patches[column, row] = patch;
            }
        return camera;
    }

    /// Cuts a 2 m strip along the whole field, as a cutter heading that way does.
    private void Cut(SceneObject cutter, Vector3 heading, int firstColumn)
    {
        cutter.Transform.Forward = heading;
        for (int row = 0; row < Cells; row++)
            for (int column = firstColumn; column < firstColumn + 8; column++) _patches[column, row].SetActive(false);
        Runtime.RunFrame(1f / 60f);
    }

    private static Texture Blades(EngineColor root, EngineColor tip) =>
        new Texture("blades", 16, 16).Fill((x, y) => EngineColor.Lerp(tip, root, y / 15f));

    /// The mean colour of a 15 × 15 patch of pixels (by default): single pixels fall between blades.
    private static Vector3 Mean(Screenshot shot, (int X, int Y) at, int reach = 7)
    {
        var sum = Vector3.Zero;
        for (int y = at.Y - reach; y <= at.Y + reach; y++)
            for (int x = at.X - reach; x <= at.X + reach; x++) sum += new Vector3(shot[x, y].R, shot[x, y].G, shot[x, y].B);
        return sum / ((2 * reach + 1) * (2 * reach + 1));
    }

    private static float Brightness(Vector3 c) => c.X + c.Y + c.Z;

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 8f;
}
