namespace Verdalis.EndToEnd.Tests.Window;

/// The real executable in the free yard, played with the keyboard: walk to the walk-behind
/// mower, take it, mow a strip, get off, walk to the tractor, take it and mow on.
[Collection(GameWindowCollection.Name)]
public class FreeYardEndToEndTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-yard-").FullName;

    [Fact]
    public void APlayerWalksMowsWithBothMowersAndTheLogFollows()
    {
        // The later --scene wins over the showcase's.
        using var yard = new ShowcaseWindow(_data, null, "--scene", "FreeYard");
        yard.WaitUntilShown();
        yard.XDoTool("mousemove", "--window", yard.Window, "640", "300");

        HoldKeysUntil(yard, ["d", "w"], "the PushMower is within reach");
        Tap(yard, "Return", "took the PushMower");
        HoldKeysUntil(yard, ["w"], "1% cut");
        Tap(yard, "BackSpace", "left the PushMower");

        HoldKeysUntil(yard, ["a", "w"], "the RideOnMower is within reach");
        Tap(yard, "Return", "took the RideOnMower");
        HoldKeysUntil(yard, ["w"], "2% cut");
        yard.XDoTool("key", "F12");
        yard.WaitFor(() => yard.Logged("screenshot saved to "), "the screenshot");

        var picture = Screenshot.Load(Directory.GetFiles(Path.Combine(_data, "screenshots")).Single());
        Assert.True(picture.DistinctColors() > 200, $"the yard looks blank ({picture.DistinctColors()} colours)");
        Assert.DoesNotContain("[error]", yard.Log);
    }

    private static void HoldKeysUntil(ShowcaseWindow yard, string[] keys, string logged)
    {
        yard.XDoTool(["keydown", .. keys]);
        try
        {
            yard.WaitFor(() => yard.Logged("Free yard: " + logged), logged);
        }
        finally
        {
            yard.XDoTool(["keyup", .. keys]);
        }
    }

    private static void Tap(ShowcaseWindow yard, string key, string logged)
    {
        yard.XDoTool("key", key);
        yard.WaitFor(() => yard.Logged("Free yard: " + logged), logged);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
