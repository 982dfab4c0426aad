using System.Numerics;
using Tavrel.Ads;
using Tavrel.Engine.Rendering;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View.TimeLapse;

namespace Tavrel.Verdalis.Tests.View;

/// The job-done screen's time-lapse: the lawn's cuts come in their order over four seconds from
/// the history kept while mowing, and "Save" writes an animated GIF beside the screenshots.
public class TimeLapseTests
{
    [Fact]
    public void ThePictureShowsTheCutsMadeUpToItsShareOfTheMowingTime()
    {
        // A row of ten patches cut one a second, the machine passing along it.
        var history = new CutHistory();
        history.Begin(100f);
        for (int i = 0; i < 10; i++)
        {
            history.Pass(100f + i, new Vector3(i, 0f, 0f));
            history.Cut(100f + i + 0.5f, new Vector3(i, 0f, 0f));
        }
        var texture = new Texture("lapse", 64, 64);
        var painter = new TimeLapsePainter(history, texture);
        int Stubble() => texture.Pixels.Count(p => p.G > 0.7f && p.R > 0.5f && p.R < 0.7f);

        var cutAt = new[] { 0f, 0.5f, 1f }.Select(share => { painter.Paint(share); return Stubble(); }).ToArray();

        Assert.Equal(0, cutAt[0]);
        Assert.InRange(cutAt[1], cutAt[2] * 0.3, cutAt[2] * 0.7);
        Assert.True(cutAt[2] > 0, "the whole row is stubble at the end");
    }

    [Fact]
    public void AFinishedLawnPlaysBackOverFourSecondsWithItsOwnKeysAndSavesAGif()
    {
        using var data = new TemporaryFolder();
        using var game = new GarageGame(data.Path, prepare: _ => AdNetwork.Use(JobDoneGame.AlwaysFill));
        game.GoToMachines();
        game.Player.Tap(game.Garage.VehicleScreen.Parts.Main.Button);
        game.Player.RunSeconds(0.5f);
        var manager = game.Scene.Managers.Game;
        var jobDone = game.Scene.JobDone.View;
        while (!jobDone.SceneObject.ActiveSelf)
        {
            manager.CutPatch(manager.interactableGrassComponents[0]);
            game.Player.RunFrames(1);
        }
        var lapse = Find<TimeLapseView>(game);

        game.Player.Press("Camera");
        Assert.True(lapse.IsOpen);
        Assert.Equal(manager.currentGrassCutCount, manager.cutHistory.Cuts.Count);
        game.Player.RunSeconds(TimeLapseView.PlaySeconds);
        Assert.Equal(1f, lapse.Progress);

        // Enter saves here; on the job-done screen under it, it would have gone on to the next lawn.
        game.Player.Press("Submit");
        Assert.True(jobDone.SceneObject.ActiveSelf);
        var gif = File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(data.Path, "screenshots"), "*.gif")));
        Assert.Equal("GIF89a", System.Text.Encoding.ASCII.GetString(gif, 0, 6));
        Assert.Contains("NETSCAPE2.0", System.Text.Encoding.ASCII.GetString(gif));
        Assert.Equal(lapse.SavedTo, Directory.GetFiles(Path.Combine(data.Path, "screenshots"), "*.gif")[0]);

        game.Player.Press("Cancel");
        Assert.False(lapse.IsOpen);
        Assert.True(jobDone.SceneObject.ActiveSelf);
    }

    private static T Find<T>(GarageGame game) where T : class =>
        game.Game.Runtime.Scenes.Active.RootObjects.SelectMany(root => root.GetComponentsInChildren<T>(includeInactive: true)).First();
}
