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
        Assert.Equal(60 - 8, holder.ChildCount);
        foreach (var patch in holder.Children)
        {
            Assert.Equal(Interactable.Grass, patch.SceneObject.GetComponent<InteractableComponent>()!.interactable);
            Assert.True(patch.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        }
        Assert.False(field.Mask.Grows(4, 2));
        Assert.True(field.Mask.Grows(4, 1) && field.Mask.IsTall(4, 1));
        // Every cell that grows stands tall once grown, the first one too: no patch's putting
        // together marks another's cell as cut.
        for (int column = 0; column < 10; column++)
            for (int row = 0; row < 6; row++)
                Assert.True(field.Mask.Grows(column, row) == field.Mask.IsTall(column, row), $"cell {column}, {row}");
        Assert.Equal(60 - 8, PhysicsWorld.Of(game.Runtime).StaticTriggerCount);
    }

    [Fact]
    public void TheFieldShowsTheCutsAndARestartRegrowsTheWholeLawnInOneUpload()
    {
        using var lawn = new LabLawn(columns: 6, rows: 4);
        lawn.Game.RunFrames(1);
        var field = lawn.Manager.interactableGrassComponents[0].SceneObject.GetComponentInParent<GrassField>()!;
        field.Mask.TakeChanges();

        lawn.Cut(5);
        Assert.Equal(19, CountTall(field));

        lawn.Driver.RestartLawn();
        Assert.Equal(24, CountTall(field));
        // The cuts lay all over this small lawn, so the one upload is all of it.
        Assert.Equal(new CellRegion(0, 0, 6, 4), field.Mask.TakeChanges());
    }

    [Fact]
    public void RemovingCutPatchesInAnyOrderLeavesExactlyTheUncutOnesAndARestartShowsAll()
    {
        using var lawn = new LabLawn(columns: 6, rows: 4);
        lawn.Game.RunFrames(1);
        var all = lawn.Manager.interactableGrassComponents.ToList();
        var cut = new[] { all[5], all[0], all[23], all[11], all[12] };

        foreach (var patch in cut)
        {
            lawn.Manager.CutPatch(patch);
        }
        lawn.Manager.RemoveCuttedInteractableGrass(cut[0]);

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
        list.RemoveAt(0);

        lawn.Manager.RemoveCuttedInteractableGrass(moved);

        Assert.DoesNotContain(moved, list);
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
}
