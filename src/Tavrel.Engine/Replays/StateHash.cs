using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Replays;

/// Hashes what a replay must get exactly as the recording did, part by part so that a difference
/// names its part: the scene open, the saved progress, every body's pose and motion, every lawn's
/// cells, and the screens open (the UI objects active). Sound and drawing are not part of it.
public static class StateHash
{
    public const string Scene = "scene", Progress = "progress", Bodies = "bodies", Lawn = "lawn", Screens = "screens";

    public static StateCheck Of(EngineRuntime runtime, int frame)
    {
        var scene = runtime.Scenes.Active;
        return new StateCheck(frame,
        [
            new(Scene, Text(scene.Name + (scene.IsLoaded ? "" : " (loading)"))),
            new(Progress, ProgressOf(runtime)),
            new(Bodies, BodiesOf(scene)),
            new(Lawn, LawnsOf(scene)),
            new(Screens, ScreensOf(runtime)),
        ]);
    }

    private static ulong ProgressOf(EngineRuntime runtime)
    {
        var hash = new XxHash64();
        foreach (var (key, value) in runtime.Preferences.Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            Append(hash, key);
            Append(hash, value is int number ? $"={number}" : $":{value}");
        }
        return hash.GetCurrentHashAsUInt64();
    }

    private static ulong BodiesOf(Scene scene)
    {
        var hash = new XxHash64();
        foreach (var body in scene.FindAll<Rigidbody>())
        {
            Append(hash, body.Transform.Position);
            Append(hash, body.Transform.Rotation);
            Append(hash, body.Velocity);
            Append(hash, body.AngularVelocity);
        }
        foreach (var walker in scene.FindAll<CharacterController>())
        {
            Append(hash, walker.Transform.Position);
            Append(hash, walker.Transform.Rotation);
        }
        return hash.GetCurrentHashAsUInt64();
    }

    private static ulong LawnsOf(Scene scene)
    {
        var hash = new XxHash64();
        foreach (var lawn in scene.FindAll<GrassField>()) hash.Append(lawn.Mask.Texels);
        return hash.GetCurrentHashAsUInt64();
    }

    private static ulong ScreensOf(EngineRuntime runtime)
    {
        var hash = new XxHash64();
        foreach (var canvas in runtime.Ui.RootCanvases) AppendActive(hash, canvas.Transform);
        return hash.GetCurrentHashAsUInt64();
    }

    private static void AppendActive(XxHash64 hash, Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy) return;
        Append(hash, node.Name);
        foreach (var child in node.Children) AppendActive(hash, child);
        Append(hash, "/");
    }

    private static ulong Text(string text)
    {
        var hash = new XxHash64();
        Append(hash, text);
        return hash.GetCurrentHashAsUInt64();
    }

    private static void Append(XxHash64 hash, string text) => hash.Append(MemoryMarshal.AsBytes(text.AsSpan()));

    private static void Append<T>(XxHash64 hash, T value) where T : unmanaged => hash.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));
}
