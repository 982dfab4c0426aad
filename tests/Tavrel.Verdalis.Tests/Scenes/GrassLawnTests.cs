/*
 * Holds the lawn's two sides together: the patch objects that the manager counts and removes, and
 * the GrassField whose mask and finer detail say which grass stands. One test builds a lawn with a
 * pond directly; the others use a small LabLawn of 6 × 4 cells, cut patches through the manager or
 * the lab, and compare both sides. Two tests look only at the manager's list of uncut patches,
 * which must survive removals in any order. CountTall reads whole cells, Standing the texels
 * within one.
 */
using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Grass;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Generic;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Scenes;

public class GrassLawnTests
{
    [Fact]
    public void PatchesGrowOnlyWhereTheLawnSaysEachWithItsMarkerAndTrigger()
    {
        // Assigned inside the load callback, which has to run before the first use below; the null
        // is only there to satisfy the compiler.
        LawnEnviromentModel lawn = null!;
        using var game = new GameRuntime().Load(_ =>
        {
            var standard = GrassLook.StandardTexture();
            // A pond over the middle 4 × 2 cells of a 10 × 6 lawn.
            lawn = GrassLawnBuilder.Build(new LawnEnviroment { name = "Pond Lawn" }, 10, 6, GrassLook.Material(standard),
                SkyLook.Morning(), grows: (column, row) => column is < 3 or > 6 || row is < 2 or > 3);
        });

        var holder = lawn.CutableGrassHolder;
        var field = holder.SceneObject.GetComponent<GrassField>()!;
        // The pond takes columns 3 to 6 of rows 2 and 3, so 8 of the 60 cells get no patch.
        Assert.Equal(60 - 8, holder.ChildCount);
        foreach (var patch in holder.Children)
        {
            Assert.Equal(Interactable.Grass, patch.SceneObject.GetComponent<InteractableComponent>()!.interactable);
            Assert.True(patch.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        }
        // Cell (4, 2) lies in the pond, and (4, 1) is the grass cell right at its edge, so a pond
        // shifted by one row would fail one of these two checks.
        Assert.False(field.Mask.Grows(4, 2));
        Assert.True(field.Mask.Grows(4, 1) && field.Mask.IsTall(4, 1));
        // The first cell too, under which every patch was once put together.
        Assert.True(field.Mask.IsTall(0, 0));
        Assert.Equal(16, Standing(field, 0, 0));
        // One static trigger per patch: a pond cell that still got a collider would raise the
        // count.
        Assert.Equal(60 - 8, PhysicsWorld.Of(game.Runtime).StaticTriggerCount);
    }

    [Fact]
    public void TheFieldShowsTheCutsAndARestartRegrowsTheWholeLawnInOneUpload()
    {
        using var lawn = new LabLawn(columns: 6, rows: 4);
        lawn.Game.RunFrames(1);
        var field = lawn.Manager.interactableGrassComponents[0].SceneObject.GetComponentInParent<GrassField>()!;
        // Discards the changes pending from the lawn's building. Left in, they could make the
        // region at the end cover the whole lawn without any help from the cuts or the restart.
        field.Mask.TakeChanges();

        lawn.Cut(5);
        Assert.Equal(19, CountTall(field));

        lawn.Driver.RestartLawn();
        Assert.Equal(24, CountTall(field));
        // The cuts lay all over this small lawn, so the one upload is all of it.
        Assert.Equal(new CellRegion(0, 0, 6, 4), field.Mask.TakeChanges());
    }

    [Fact]
    public void FinishingTheLawnMowsWholeTheCellsADeckOnlyGrazedAndLeavesTheUncutOneTall()
    {
        using var lawn = new LabLawn(columns: 6, rows: 4);
        lawn.Game.RunFrames(1);
        var field = lawn.Manager.interactableGrassComponents[0].SceneObject.GetComponentInParent<GrassField>()!;
        // Patches are children of the field's object, so their local positions are already in the
        // field's space. ToDictionary throws if two patches share a cell, and Value throws if one
        // lies outside the field.
        var patches = lawn.Manager.interactableGrassComponents.ToDictionary(p => field.CellAt(p.Transform.LocalPosition)!.Value);
        // A deck's footprint over the left half of cell (0, 0), whose patch it counts.
        float cell = field.CellSize;
        field.Mow(field.Transform.TransformPoint(new Vector3(cell * 0.25f, 0f, cell * 0.5f)), Vector3.UnitX, new Vector2(cell * 0.25f, cell));
        // Mowing shortens the grass but the count comes from the patch, so both calls are needed
        // to get a cell that counts as cut while part of it still stands.
        lawn.Manager.CutPatch(patches[(0, 0)]);
        lawn.Game.RunFrames(2);
        // Read now and asserted later, because completing the lawn clears the very texels this
        // looks at.
        bool edgeStood = Standing(field, 0, 0) > 0;

        // All but the patch beside it: 23 of 24 complete the lawn.
        foreach (var (at, patch) in patches)
            if (at is not ((0, 0) or (1, 0))) lawn.Manager.CutPatch(patch);

        Assert.True(edgeStood, "the grazed cell's uncut half did not edge the uncut cell beside it");
        // 22 of 24 patches is 91.7 % and 23 is 95.8 %, so only the loop's last cut passes the 95 %
        // mark, with the patch at (1, 0) still uncut.
        Assert.Equal(1, lawn.Completions);
        Assert.Equal(0, Standing(field, 0, 0));
        Assert.Equal(16, Standing(field, 1, 0));
    }

    [Fact]
    public void RemovingCutPatchesInAnyOrderLeavesExactlyTheUncutOnesAndARestartShowsAll()
    {
        using var lawn = new LabLawn(columns: 6, rows: 4);
        lawn.Game.RunFrames(1);
        var all = lawn.Manager.interactableGrassComponents.ToList();
        // Picked from a copy, since the manager's own list shrinks with each cut. The picks take
        // in the first patch, the last one and two neighbours, out of order.
        var cut = new[] { all[5], all[0], all[23], all[11], all[12] };

        foreach (var patch in cut)
        {
            lawn.Manager.CutPatch(patch);
        }
        // Removing a patch that is already gone must change nothing: the count below stays at 24 -
        // 5 = 19.
        lawn.Manager.RemoveCuttedInteractableGrass(cut[0]);

        // Compared as sets, so the order of the list after removals is left open.
        Assert.Equal(all.Except(cut).ToHashSet(), lawn.Manager.interactableGrassComponents.ToHashSet());
        Assert.Equal(19, lawn.Manager.interactableGrassComponents.Count);

        lawn.Driver.RestartLawn();
        Assert.Equal(all.ToHashSet(), lawn.Manager.interactableGrassComponents.ToHashSet());
        Assert.All(all, p => Assert.True(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AListChangedBehindTheRegistrysBackStillLosesTheRightMarker()
    {
        using var lawn = new LabLawn(columns: 6, rows: 4);
        lawn.Game.RunFrames(1);
        var list = lawn.Manager.interactableGrassComponents;
        var moved = list[3];
        // Moves each later marker down one place: the one taken from index 3 now sits at 2, and a
        // position remembered from before would point at its neighbour.
        list.RemoveAt(0);

        lawn.Manager.RemoveCuttedInteractableGrass(moved);

        Assert.DoesNotContain(moved, list);
        // 24 less the one taken out directly and the one removed through the manager.
        Assert.Equal(22, list.Count);
    }

    private static int CountTall(GrassField field)
    {
        int tall = 0;
        for (int row = 0; row < field.Mask.Rows; row++)
            for (int column = 0; column < field.Mask.Columns; column++)
                if (field.Mask.IsTall(column, row)) tall++;
        return tall;
    }

    /// Texels of the cell that show tall grass, of 16.
    private static int Standing(GrassField field, int column, int row)
    {
        int per = GrassDetailMask.TexelsPerCell;
        // Turns a running index into a texel of the cell, row by row. With 4 texels a side, index
        // 6 of cell (1, 0) is texel (1 * 4 + 2, 0 * 4 + 1) = (6, 1).
        return Enumerable.Range(0, per * per).Count(i => field.Detail.IsTall(column * per + i % per, row * per + i / per));
    }
}
