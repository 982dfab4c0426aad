using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;
using Tavrel.Grass;

namespace Tavrel.Engine.Tests.Rendering;

/// A field of 8 × 6 cells of 0.5 m with a patch in every cell but the last column.
public class GrassFieldTests : EngineTest
{
    private const float Cell = 0.5f;
    private GrassField _field = null!;
    /// <summary>
    /// Indexed [column, row]. Column 7 stays null because nothing is planted there, so only columns
    /// 0 to 6 can be hidden.
    /// </summary>
    private readonly SceneObject[,] _patches = new SceneObject[8, 6];

    public GrassFieldTests() => LoadScene(_ =>
    {
        var holder = new SceneObject("holder");
        _field = holder.AddComponent<GrassField>();
        _field.Lay(8, 6, Cell);
        for (int row = 0; row < 6; row++)
            for (int column = 0; column < 7; column++)
            {
                var patch = new SceneObject("patch", holder.Transform);
                // The centre of the cell: column 3, row 2 lies at (1.75, 0, 1.25). Grow gets only
                // the indices, not the patch.
                patch.Transform.LocalPosition = new Vector3((column + 0.5f) * Cell, 0f, (row + 0.5f) * Cell);
                _field.Grow(column, row);
                _patches[column, row] = patch;
            }
        // Drops what planting reported, so that every test starts with nothing pending.
        _field.Mask.TakeChanges();
    });

    [Fact]
    public void HidingAPatchCutsItsCellAndShowingItGrowsItTallAgain()
    {
        _patches[3, 2].SetActive(false);

        Assert.False(_field.Mask.IsTall(3, 2));
        Assert.True(_field.Mask.IsTall(4, 2));
        Assert.True(_field.Mask.Grows(3, 2));
        // A cut cell still grows, it is only short; column 7 was never planted, so it doesn't grow
        // at all.
        Assert.False(_field.Mask.Grows(7, 2));

        _patches[3, 2].SetActive(true);
        Assert.True(_field.Mask.IsTall(3, 2));
    }

    [Fact]
    public void OnlyTheRectangleOfTheCellsThatChangedIsToBeUploaded()
    {
        Assert.Null(_field.Mask.TakeChanges());

        _patches[3, 2].SetActive(false);
        Assert.Equal(new CellRegion(3, 2, 1, 1), _field.Mask.TakeChanges());
        Assert.Null(_field.Mask.TakeChanges());

        _patches[1, 4].SetActive(false);
        _patches[5, 1].SetActive(false);
        // The two cuts span columns 1 to 5 and rows 1 to 4, hence a corner at (1, 1) and a size of
        // 5 by 4.
        Assert.Equal(new CellRegion(1, 1, 5, 4), _field.Mask.TakeChanges());

        // Hiding a hidden patch again changes nothing.
        _patches[1, 4].SetActive(false);
        Assert.Null(_field.Mask.TakeChanges());
    }

    [Fact]
    public void HidingTheWholeLawnLeavesItsCellsAsTheyAre()
    {
        _patches[3, 2].SetActive(false);
        _field.Mask.TakeChanges();

        // Switching the parent off makes its patches inactive too, but that must neither cut the
        // tall cells nor regrow the cut one.
        _field.SceneObject.SetActive(false);
        _field.SceneObject.SetActive(true);

        Assert.Null(_field.Mask.TakeChanges());
        Assert.False(_field.Mask.IsTall(3, 2));
        Assert.True(_field.Mask.IsTall(3, 3));
    }

    [Fact]
    public void CutsAreStampedWithTheWayTheyMovedSoPassesUpAndDownGetOppositeHeadings()
    {
        // One column cut upwards a cell per frame, the next one downwards.
        for (int row = 0; row < 6; row++) CutAndRunFrame((1, row));
        for (int row = 5; row >= 0; row--) CutAndRunFrame((2, row));

        // Both cells checked are the fifth cut of their pass, so earlier cuts in the same
        // direction lie behind them. The heading's Y runs along the rows.
        Assert.True(_field.Mask.Heading(1, 4).Y > 0.9f, $"up: {_field.Mask.Heading(1, 4)}");
        Assert.True(_field.Mask.Heading(2, 1).Y < -0.9f, $"down: {_field.Mask.Heading(2, 1)}");
    }

    [Fact]
    public void ACutterSetOnTheFieldGivesTheHeadingInstead()
    {
        var cutter = new SceneObject("cutter");
        cutter.Transform.Forward = Vector3.UnitX;
        _field.Cutter = cutter.Transform;

        // This is the first cut, so no earlier one could give a direction; it has to come from the
        // cutter's forward axis.
        CutAndRunFrame((4, 4));

        Assert.Equal(Vector2.UnitX, _field.Mask.Heading(4, 4));
    }

    [Fact]
    public void CutsThrowClippingsThatFallToTheGroundAndVanishWithoutAllocating()
    {
        CutAndRunFrame((2, 2), (3, 2), (4, 2));
        Assert.Equal(3 * GrassField.ClippingsPerCut, _field.Clippings.Count);
        Assert.All(_field.Clippings.Positions.ToArray(), p => Assert.True(p.Y > 0f));

        Runtime.RunFrames(30, Frame);
        Assert.All(_field.Clippings.Positions.ToArray(), p => Assert.Equal(0f, p.Y));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) _field.Clippings.Spray(Vector3.One, Vector3.UnitZ);
        _field.Clippings.Step(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Runtime.RunFrames(90, Frame);
        Assert.Equal(0, _field.Clippings.Count);
    }

    [Theory]
    [InlineData(1, 3)]    // a lone patch throws a few blades
    [InlineData(20, 60)]  // a frame through dense grass throws many
    [InlineData(42, 42)]  // more cuts than the frame's share: one blade each, up to the cap
    public void DenserCutsThrowMoreBladesUpToAFramesCap(int cuts, int blades)
    {
        var cells = Enumerable.Range(0, cuts).Select(i => (i % 7, i / 7)).ToArray();

        CutAndRunFrame(cells);

        Assert.Equal(blades, _field.Clippings.Count);
    }

    [Fact]
    public void BladesFlyInAFanBehindTheCutterAndOutToItsRightTumblingAsTheyGo()
    {
        var clippings = new GrassClippings(capacity: 100) { GroundHeight = -10f };
        for (int i = 0; i < 100; i++) clippings.Spray(Vector3.Zero, Vector3.UnitZ);
        float[] thrownAt = clippings.Angles.ToArray();
        for (int i = 0; i < 12; i++) clippings.Step(Frame);
        var landed = clippings.Positions.ToArray();

        Assert.All(landed, p => Assert.True(p.Z < 0.05f, $"ahead of the cutter at {p}"));
        Assert.True(landed.Count(p => p.X > 0f) > 75, "most go out to the right");
        Assert.True(landed.Max(p => p.X) - landed.Min(p => p.X) > 0.4f, "a fan, not a line");
        Assert.True(thrownAt.Zip(clippings.Angles.ToArray(), (a, b) => MathF.Abs(b - a) > 0.2f).Count(turned => turned) > 75);
    }

    [Fact]
    public void ADeckMowsItsWholeWayInTheFineMaskAndLeavesTheCellsToThePatches()
    {
        // A deck 1 m wide and 0.2 m deep along the field's third row of cells, from x 0.5 to 2.5 m
        // in a single frame's move: the way between is mown as well.
        var deck = new SceneObject("deck");
        var box = deck.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 0.3f, 0.2f);
        deck.AddComponent<GrassCutter>();
        deck.Transform.Forward = Vector3.UnitX;
        deck.Transform.Position = new Vector3(0.5f, 0f, 1.25f);
        Runtime.RunFrame(Frame);
        deck.Transform.Position = new Vector3(2.5f, 0f, 1.25f);
        Runtime.RunFrame(Frame);
        int perCell = GrassDetailMask.TexelsPerCell;
        bool Mown(float x, float z) => !_field.Detail.IsTall((int)(x / Cell * perCell), (int)(z / Cell * perCell));

        Assert.True(Mown(1.5f, 1.25f) && Mown(0.45f, 0.8f) && Mown(2.55f, 1.7f), "the deck's way is not mown");
        Assert.False(Mown(1.5f, 0.7f) || Mown(1.5f, 1.8f) || Mown(0.3f, 1.25f) || Mown(2.7f, 1.25f), "mown beyond the deck");
        Assert.True(_field.Mask.IsTall(3, 2), "the deck counted a cell");

        box.Enabled = false;
        deck.Transform.Position = new Vector3(1.5f, 0f, 2.25f);
        Runtime.RunFrame(Frame);
        Assert.False(Mown(1.5f, 2.25f), "a deck that is off mows");
    }

    [Fact]
    public void ACellCutWithoutADeckShowsNoTallGrassAnywhereAndGrowsBackWhole()
    {
        _patches[3, 2].SetActive(false);
        Runtime.RunFrames(2, Frame);
        Assert.All(Texels(3, 2), tall => Assert.False(tall));
        Assert.All(Texels(4, 2), Assert.True);

        _patches[3, 2].SetActive(true);
        Assert.All(Texels(3, 2), Assert.True);
    }

    [Fact]
    public void ACellADeckMowedInPartKeepsTheRestStandingOnlyWhileTallGrassStandsBesideIt()
    {
        // The deck's edge runs through the middle of cell (3, 2); the cell is counted all the same.
        var deck = new SceneObject("deck");
        var box = deck.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.75f, 0.3f, 1f);
        deck.AddComponent<GrassCutter>();
        deck.Transform.Position = new Vector3(1.375f, 0f, 1.25f);
        Runtime.RunFrame(Frame);
        _patches[2, 2].SetActive(false);
        _patches[3, 2].SetActive(false);
        Runtime.RunFrames(2, Frame);
        bool[] edgeCell = Texels(3, 2).ToArray();

        foreach (var (column, row) in new[] { (2, 1), (3, 1), (4, 1), (4, 2), (2, 3), (4, 3) }) _patches[column, row].SetActive(false);
        Runtime.RunFrames(2, Frame);
        bool[] besideOne = Texels(3, 2).ToArray();
        _patches[3, 3].SetActive(false);
        Runtime.RunFrames(2, Frame);

        Assert.Contains(true, edgeCell);
        Assert.Contains(false, edgeCell);
        Assert.All(Texels(2, 2), tall => Assert.False(tall));
        Assert.Equal(edgeCell, besideOne);
        // Its last tall neighbour, corners counted, is cut: nothing of it stands any more.
        Assert.All(Texels(3, 2), tall => Assert.False(tall));
    }

    [Fact]
    public void AStripLeftBetweenTwoPassesThatEachGrazedItsCellsIsMownWhereItEdgesNoUncutGrass()
    {
        // Up the whole field over x 0 to 1.3 m, then up it over 1.4 to 2.9 m as far as z 1.95 m:
        // the cells of column 2 (x 1 to 1.5 m) are counted by the first, and a strip of their
        // texels lies between the two. Columns 3 to 5 stay uncut from row 4 (z 2 m) on.
        Drive(Deck(width: 1.3f), x: 0.65f, fromZ: -0.5f, toZ: 3.5f);
        Runtime.RunFrames(2, Frame);
        bool[] edgeAfterTheFirst = Texels(2, 1).ToArray();

        Drive(Deck(width: 1.5f), x: 2.15f, fromZ: -0.55f, toZ: 1.85f);
        Runtime.RunFrames(2, Frame);

        // While column 3 stood, column 2's uncut texels were the edge of the swathe.
        Assert.Equal(new[] { false, false, true, true }, edgeAfterTheFirst.Take(4));
        Assert.True(_field.Mask.IsTall(3, 4) && !_field.Mask.IsTall(3, 3), "the second pass did not stop short of row 4");
        // Cell (2, 3) touches the uncut (3, 4) only at a corner the second pass mowed.
        foreach (int row in new[] { 0, 1, 2, 3 }) Assert.All(Texels(2, row), tall => Assert.False(tall));
        Assert.Contains(true, Texels(2, 4));
        // The second pass's own edge, beside the uncut column 6.
        Assert.All(Enumerable.Range(0, 4), row => Assert.Equal(new[] { false, false, false, true }, Texels(5, row).Take(4)));
    }

    [Fact]
    public void ACurvedPassKeepsItsEdgeToTheTexelUntilTheLawnIsDoneWhichMowsEveryCutCellWhole()
    {
        // A deck 0.8 m wide round a quarter circle of 2 m about the field's corner.
        const float radius = 2f, halfWidth = 0.4f;
        var deck = Deck(width: 2f * halfWidth);
        for (int step = 0; step <= 45; step++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f * step / 45f);
            deck.Transform.Position = new Vector3(cos, 0f, sin) * radius;
            deck.Transform.Forward = new Vector3(-sin, 0f, cos);
            CountUnder(deck);
            Runtime.RunFrame(Frame);
        }
        Runtime.RunFrames(2, Frame);

        // Every texel off the arc's ends by more than a texel's reach shows where the deck went.
        float texel = Cell / GrassDetailMask.TexelsPerCell;
        var wrong = new List<string>();
        for (int row = 0; row < 6 * GrassDetailMask.TexelsPerCell; row++)
            for (int column = 0; column < 7 * GrassDetailMask.TexelsPerCell; column++)
            {
                var at = new Vector2(column + 0.5f, row + 0.5f) * texel;
                float fromPath = MathF.Abs(at.Length() - radius) - halfWidth;
                if (MathF.Atan2(at.Y, at.X) is < 0.2f or > 1.37f || MathF.Abs(fromPath) < texel) continue;
                if (_field.Detail.IsTall(column, row) != fromPath > 0f) wrong.Add($"{at} {(fromPath > 0f ? "mown" : "tall")}");
            }
        Assert.Empty(wrong);

        _field.MowCutCellsWhole();
        for (int row = 0; row < 6; row++)
            for (int column = 0; column < 7; column++)
                Assert.All(Texels(column, row), tall => Assert.Equal(_field.Mask.IsTall(column, row), tall));
    }

    /// A cutting deck `width` across and 0.2 m deep, heading up the field.
    private static SceneObject Deck(float width)
    {
        var deck = new SceneObject("deck");
        var box = deck.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 0.3f, 0.2f);
        deck.AddComponent<GrassCutter>();
        return deck;
    }

    /// Drives the deck along the field at `x`, a tenth of a metre a frame, counting as it goes.
    private void Drive(SceneObject deck, float x, float fromZ, float toZ)
    {
        deck.Transform.Forward = toZ > fromZ ? Vector3.UnitZ : -Vector3.UnitZ;
        int steps = (int)MathF.Round(MathF.Abs(toZ - fromZ) / 0.1f);
        for (int step = 0; step <= steps; step++)
        {
            deck.Transform.Position = new Vector3(x, 0f, fromZ + (toZ - fromZ) * step / steps);
            CountUnder(deck);
            Runtime.RunFrame(Frame);
        }
    }

    /// Cuts the patches whose cell the deck's box reaches into, as its trigger meets theirs.
    private void CountUnder(SceneObject deck)
    {
        var box = deck.GetComponent<BoxCollider>()!;
        for (int row = 0; row < 6; row++)
            for (int column = 0; column < 7; column++)
            {
                bool touched = false;
                // Points over the cell, its edges just inside.
                for (int i = 0; i < 49 && !touched; i++)
                {
                    var point = new Vector3((column + 0.02f + 0.96f * (i % 7) / 6f) * Cell, 0f, (row + 0.02f + 0.96f * (i / 7) / 6f) * Cell);
                    var local = deck.Transform.InverseTransformPoint(point);
                    touched = MathF.Abs(local.X) <= box.Size.X / 2f && MathF.Abs(local.Z) <= box.Size.Z / 2f;
                }
                if (touched) _patches[column, row].SetActive(false);
            }
    }

    private IEnumerable<bool> Texels(int column, int row)
    {
        int perCell = GrassDetailMask.TexelsPerCell;
        return from y in Enumerable.Range(row * perCell, perCell) from x in Enumerable.Range(column * perCell, perCell) select _field.Detail.IsTall(x, y);
    }

    [Fact]
    public void TheClippingPoolNeverGrowsPastItsCapacity()
    {
        var clippings = new GrassClippings(capacity: 5);
        for (int i = 0; i < 9; i++) clippings.Spray(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(5, clippings.Count);
    }

    /// <summary>
    /// Hides all the cells before running the frame, so they count as cuts of one and the same
    /// frame.
    /// </summary>
    private void CutAndRunFrame(params (int Column, int Row)[] cells)
    {
        foreach (var (column, row) in cells) _patches[column, row].SetActive(false);
        Runtime.RunFrame(Frame);
    }
}
