using Tavrel.Ads;
using System.Numerics;
using Tavrel.Engine.Runtime;
using Tavrel.Testing;
using Tavrel.Verdalis.Scenes;

namespace Verdalis.EndToEnd.Tests.Window;

/// A scene of the game built headless at the window's size, to find where the real window shows
/// its widgets: the end-to-end tests click there.
internal sealed class SceneLayout : IDisposable
{
    private readonly int _height;

    public SceneLayout(string scene, int width = 1280, int height = 720, AdSettings? ads = null)
    {
        _height = height;
        Runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        if (ads is not null) AdNetwork.Use(ads);
        Runtime.Screen.SetSize(width, height);
        GameScenes.Register(Runtime.Scenes);
        Runtime.Scenes.LoadImmediately(scene);
        Runtime.RunFrames(2);
        Player = new ScriptedPlayer(Runtime);
    }

    public EngineRuntime Runtime { get; }

    public ScriptedPlayer Player { get; }

    /// The middle of the widget at this path of the scene, in window pixels from the upper left;
    /// a widget on a closed screen is measured with its screen opened.
    public Vector2 PointOf(string path)
    {
        var widget = Player.Find(path);
        for (var obj = widget.Transform; obj is not null; obj = obj.Parent) obj.SceneObject.SetActive(true);
        Runtime.RunFrames(1);
        var point = ScriptedPlayer.ScreenPointOf(widget);
        return new Vector2(point.X, _height - point.Y);
    }

    public void Dispose()
    {
        Player.Dispose();
        Runtime.Dispose();
    }
}
