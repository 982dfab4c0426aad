using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Replays;

/// Hashes what a replay must get exactly as the recording did, part by part so that a difference
/// names its part: the scene open, the saved progress, every body's and character's pose and
/// motion, the screens open (the UI objects active) and, in full checks only, every lawn's cells
/// (a lawn changes only where a machine goes, so its bodies tell first). Sound and drawing are
/// not part of it. Cheap enough for every frame: it reads the engine's own lists, never the scene's tree.
public sealed class StateHash(EngineRuntime runtime)
{
    public const string Scene = "scene", Progress = "progress", Bodies = "bodies", Lawn = "lawn", Screens = "screens";

    private readonly XxHash64 _hash = new();
    private (int Changes, ulong Hash)? _progress;
    private (Scene Scene, bool Loaded, ulong Hash)? _scene;

    public StateCheck Check(int frame, bool full)
    {
        var parts = new StatePart[full ? 5 : 4];
        parts[0] = new(Scene, SceneOf());
        parts[1] = new(Progress, ProgressOf());
        parts[2] = new(Bodies, BodiesOf());
        parts[3] = new(Screens, ScreensOf());
        if (full) parts[4] = new(Lawn, LawnsOf());
        return new StateCheck(frame, parts, Short: !full);
    }

    /// The scene open and whether it has loaded, hashed again only when either changes.
    private ulong SceneOf()
    {
        var scene = runtime.Scenes.Active;
        if (_scene is { } known && known.Scene == scene && known.Loaded == scene.IsLoaded) return known.Hash;
        _hash.Reset();
        Append(_hash, scene.Name + (scene.IsLoaded ? "" : " (loading)"));
        ulong hash = _hash.GetCurrentHashAsUInt64();
        _scene = (scene, scene.IsLoaded, hash);
        return hash;
    }

    /// Each entry hashed on its own and summed: the same whatever order the store keeps them in.
    private ulong ProgressOf()
    {
        var store = runtime.Preferences;
        if (_progress is { } known && known.Changes == store.Changes) return known.Hash;
        ulong sum = 0;
        foreach (var (key, value) in runtime.Preferences.Entries)
        {
            _hash.Reset();
            Append(_hash, key);
            if (value is int number) Append(_hash, number);
            else Append(_hash, "=" + value);
            sum += _hash.GetCurrentHashAsUInt64();
        }
        _progress = (store.Changes, sum);
        return sum;
    }

    private ulong BodiesOf()
    {
        var mix = new Mix();
        if (runtime.Physics is not PhysicsWorld world) return mix.Value;
        foreach (var body in world.Bodies)
        {
            mix.Add(body.Transform.Position);
            mix.Add(body.Transform.Rotation);
            mix.Add(body.Velocity);
            mix.Add(body.AngularVelocity);
        }
        foreach (var mover in world.Movers)
        {
            if (mover is not CharacterController walker) continue;
            mix.Add(walker.Transform.Position);
            mix.Add(walker.Transform.Rotation);
        }
        return mix.Value;
    }

    /// Eight bytes a step through the quick mix: on a lawn's cells, a few times faster than a general hash.
    private ulong LawnsOf()
    {
        var mix = new Mix();
        foreach (var renderer in runtime.Rendering.CustomRenderers)
        {
            var state = renderer.ReplayedState;
            foreach (ulong word in MemoryMarshal.Cast<byte, ulong>(state)) mix.Add(word);
            foreach (byte rest in state[(state.Length & ~7)..]) mix.Add(rest);
            mix.Add(state.Length);
        }
        return mix.Value;
    }

    /// The tree of UI objects active, by their places in it (the scene part tells which tree it is).
    private ulong ScreensOf()
    {
        var mix = new Mix();
        foreach (var canvas in runtime.Ui.RootCanvases) AddActive(ref mix, canvas.Transform, 0);
        return mix.Value;
    }

    private static void AddActive(ref Mix mix, Transform node, int place)
    {
        if (!node.SceneObject.ActiveInHierarchy) return;
        mix.Add(place + 1);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) AddActive(ref mix, children[i], i);
        mix.Add(0);
    }

    /// A quick 64-bit mix of small values, where a general hash's call costs more than the value.
    private struct Mix
    {
        public ulong Value { get; private set; }

        public void Add(int value) => Add((ulong)(uint)value);

        public void Add(ulong value) => Value = (BitOperations.RotateLeft(Value, 23) ^ value) * 0x9E3779B97F4A7C15UL;

        public void Add(Vector3 v)
        {
            Add(BitConverter.SingleToInt32Bits(v.X));
            Add(BitConverter.SingleToInt32Bits(v.Y));
            Add(BitConverter.SingleToInt32Bits(v.Z));
        }

        public void Add(Quaternion q)
        {
            Add(new Vector3(q.X, q.Y, q.Z));
            Add(BitConverter.SingleToInt32Bits(q.W));
        }
    }

    private static void Append(XxHash64 hash, string text) => hash.Append(MemoryMarshal.AsBytes(text.AsSpan()));

    private static void Append<T>(XxHash64 hash, T value) where T : unmanaged => hash.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));
}
