using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;

namespace Tavrel.Verdalis.Controller.Sound;

/// A machine's engine as it is heard. The machine controller keeps its engine source muted while
/// the stick rests; this plays that source faster as the machine speeds up (the base pitch at a
/// standstill, `pitchAtTopSpeed` times it at top speed) and lays an idle under it, at the base
/// pitch, that sounds while the engine runs and the controller has muted its source: letting go
/// of the stick falls back to idle instead of silence. Both fade, so nothing clicks.
public class EngineVoice : Component
{
    // How quickly the heard speed follows the machine's: a jolt does not make the engine yelp.
    private const float SpeedSmoothing = 0.12f;

    public AudioSource idleSource = null!;
    public float topSpeed = 1f;
    public float pitchAtTopSpeed = 1.7f;
    /// False for a machine without an engine: at rest it is silent.
    public bool idles = true;

    private MachineController? _controller;
    private VehicleController? _vehicle;
    private Vector3 _lastPosition;
    private float _speed;

    protected override void Start()
    {
        _controller = GetComponent<MachineController>();
        _vehicle = GetComponent<VehicleController>();
        _lastPosition = Transform.Position;
        idleSource.Mute = true;
        idleSource.Play();
    }

    protected override void LateUpdate()
    {
        if (_controller is null) return;
        float deltaTime = Time.DeltaTime;
        if (deltaTime > 0f)
        {
            var moved = Transform.Position - _lastPosition;
            float speed = new Vector2(moved.X, moved.Z).Length() / deltaTime;
            // Far faster than it can drive: put somewhere else (a lawn's start), not driven there.
            if (speed < 3f * topSpeed) _speed += (speed - _speed) * MathUtil.Clamp01(deltaTime / SpeedSmoothing);
        }
        _lastPosition = Transform.Position;

        var drive = _controller.audioSource;
        drive.Pitch = 1f + (pitchAtTopSpeed - 1f) * MathUtil.Clamp01(_speed / topSpeed);
        bool running = _controller.Enabled && (_vehicle?.EngineRunning ?? true);
        idleSource.Mute = !(idles && running && drive.Mute);
    }

    protected override void OnDisable() => idleSource.Mute = true;
}
