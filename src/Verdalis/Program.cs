using Tavrel.Engine.Desktop;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.Storage;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes;
using Verdalis;

LaunchOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"verdalis: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

string dataFolder;
try
{
    dataFolder = DataFolder.Resolve(options.DataDirectory);
}
catch (DataFolderException e)
{
    Console.Error.WriteLine($"verdalis: {e.Message}");
    return 2;
}
var runtime = new EngineRuntime(new RuntimeOptions(DataFolder: dataFolder));
try
{
    GameScenes.Register(runtime.Scenes);
    string? scene = options.Scene ?? runtime.Scenes.Names.FirstOrDefault();
    if (scene is null || !runtime.Scenes.Contains(scene))
    {
        Console.Error.WriteLine($"verdalis: {runtime.Scenes.UnknownSceneMessage(scene ?? "(none)")}");
        return 2;
    }

    if (options.Headless)
    {
        runtime.Scenes.LoadImmediately(scene);
        for (int frame = 0; frame < (options.Frames ?? int.MaxValue) && !runtime.QuitRequested; frame++)
            runtime.RunFrame(1f / 60f);
        return 0;
    }

    using var host = new DesktopHost(runtime, new HostOptions(ScreenshotFolder: Path.Combine(dataFolder, "screenshots"), Buttons: GameKeys.Buttons, FontFaces: FontFaces.Preferred));
    runtime.Scenes.LoadImmediately(scene);
    host.Run(options.Frames, options.Screenshot);
    return 0;
}
catch (WindowUnavailableException e)
{
    runtime.Log.Error(e.Message);
    return 1;
}
finally
{
    runtime.Dispose();
}
