using Tavrel.Engine.Animation;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Devices;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Tweens;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Runtime;

/// Where the runtime keeps its files and what it calls them (`App`, the engine's own names when
/// null). Without a data folder nothing is written to disk.
public sealed record RuntimeOptions(string? DataFolder = null, bool LogToStandardError = true, AppIdentity? App = null);

/// The engine: owns time, input, the scenes and every subsystem, and runs one frame in a fixed
/// order. Each thread of control (an async flow) has its own current runtime, which the static
/// facades reach: the shipped game has one, tests run many side by side.
public sealed class EngineRuntime : IDisposable
{
    public EngineRuntime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        App = options.App ?? AppIdentity.Unnamed;
        string? dataFolder = options.DataFolder;
        Log = new DebugLog(dataFolder is null ? null : Path.Combine(dataFolder, App.LogFileName), options.LogToStandardError);
        Preferences = new PreferenceStore(dataFolder is null ? null : Path.Combine(dataFolder, App.PreferencesFileName), Log, App.PreferencesFormat);
        Routines = new RoutineScheduler(Time, Log);
        Lifecycle = new Lifecycle(Log, Routines);
        Destroyer = new Destroyer(Time, Lifecycle);
        Scenes = new SceneManager(this, Log);
        Tweens = new TweenRunner(Time, Log);
        Ui = new UiSystem(this);
        Pointer = Ui.Events;
        Current = this;
    }

    private static readonly AsyncLocal<EngineRuntime?> current = new();

    /// The runtime the static facades and new scene objects use: the one created or stepped last
    /// in this flow. Threads and tasks started from it see it too. Engine code asks an object for
    /// its runtime instead (Component.Runtime says why).
    public static EngineRuntime Current
    {
        get => current.Value!;
        private set => current.Value = value;
    }

    private readonly Dictionary<Type, object> _services = new();

    /// The application's name and the names of its files; a host titles its window with it.
    public AppIdentity App { get; }

    public TimeState Time { get; } = new();

    public InputState Input { get; } = new();

    /// Whether the mouse pointer is captured; the host applies it.
    public CursorState Cursor { get; } = new();

    /// The window's size; the host sets it.
    public ScreenState Screen { get; } = new();

    /// Canvases, their layout and draw order, and the event system that is the pointer stage.
    public UiSystem Ui { get; }

    public DebugLog Log { get; }

    public PreferenceStore Preferences { get; }

    public SceneManager Scenes { get; }

    public TweenRunner Tweens { get; }

    /// The enabled animators, posed and solved once a frame after the tweens.
    public AnimatorSystem Animators { get; } = new();

    /// The live renderers, cameras and lights the host draws.
    public RenderList Rendering { get; } = new();

    /// The enabled audio sources, mixed by the host's sound device when it has one.
    public AudioMixer Audio { get; } = new();

    internal RoutineScheduler Routines { get; }

    internal Lifecycle Lifecycle { get; }

    internal Destroyer Destroyer { get; }

    /// The window, or null when headless.
    public IFrameHost? Host { get; set; }

    /// Simulates one physics step and delivers its trigger and contact notices.
    public IFrameStage? Physics { get; set; }

    /// Sends pointer events to the widgets under the fingers: the runtime's own event system
    /// (Ui.Events) unless replaced; null turns pointer events off.
    public IFrameStage? Pointer { get; set; }

    /// Set by a host when the player closes the window or the game asks to quit.
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// What the layers above keep for the run (the game's options, the ad network), one of each
    /// type: made by `create` on first use, ended with the runtime when disposable.
    public T Service<T>(Func<T> create) where T : class
    {
        lock (_services)
        {
            if (_services.TryGetValue(typeof(T), out var service)) return (T)service;
            var made = create();
            _services[typeof(T)] = made;
            return made;
        }
    }

    /// Puts `service` in the place of any of its type and returns the one it replaced, which is
    /// left to the caller.
    public T? SetService<T>(T service) where T : class
    {
        lock (_services)
        {
            var replaced = _services.GetValueOrDefault(typeof(T)) as T;
            _services[typeof(T)] = service;
            return replaced;
        }
    }

    /// One frame, in order. Every hook a component can have runs from here and nowhere else.
    public void RunFrame(float deltaTime)
    {
        Current = this;
        Time.BeginFrame(deltaTime);
        Host?.PollInput(Input);             // input: what the host holds now,
        Input.BeginFrame();                 // then what went down or up since the last frame
        Lifecycle.StartNewComponents();     // before the first frame: always ahead of a first physics step
        RunFixedSteps();                    // every physics step, simulate, trigger and contact notices
        Pointer?.Run(this);                 // pointer events
        Lifecycle.StartNewComponents();     // those created by the steps and events above
        Lifecycle.Update();                 // every frame
        Routines.ResumeAfterUpdate();       // routines waiting a frame or seconds
        Tweens.Advance(Time.FrameDeltaTime); // tweens, on scaled time
        Animators.Evaluate(Time.FrameDeltaTime); // animators: clips pose the rigs, then their IK pass
        Lifecycle.LateUpdate();             // after all per-frame updates
        Host?.Render(Scenes.Active);        // render
        Routines.ResumeAtEndOfFrame();      // routines waiting for the end of the frame
        Destroyer.Flush();                  // delayed destroys
        Scenes.EndOfFrame();                // scene loads and switches
    }

    /// Steps `count` frames of `deltaTime` seconds each: deterministic, for tests and headless runs.
    public void RunFrames(int count, float deltaTime = 1f / 60f)
    {
        for (int i = 0; i < count; i++) RunFrame(deltaTime);
    }

    private void RunFixedSteps()
    {
        int steps = Time.TakeFixedSteps();
        for (int i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            try
            {
                Lifecycle.FixedUpdate();
                Physics?.Run(this);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private bool _disposed;

    /// Ends the run: the loaded scene is unloaded, so that its components' disable and destroy
    /// hooks run (and settle what they hold), then the preferences are saved and the log closed.
    /// A second call does nothing.
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // The hooks reach this runtime through the static facades, whichever runtime is current.
        var previous = Current;
        Current = this;
        Scenes.Unload();
        Current = previous;
        EndServices();
        Preferences.Save();
        Log.Dispose();
    }

    private void EndServices()
    {
        object[] services;
        lock (_services)
        {
            services = [.. _services.Values];
            _services.Clear();
        }
        foreach (var service in services.OfType<IDisposable>()) service.Dispose();
    }
}
