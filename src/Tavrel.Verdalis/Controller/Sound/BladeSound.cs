using Tavrel.Engine;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Controller.Sound;

/// The blade biting into grass: a layer of its own as loud as the machine's controller is
/// cutting, silent on cut ground and full in tall grass, so tall grass is heard before the
/// progress bar moves.
public class BladeSound : Component
{
    // Cuts come a few to a frame or none; the rate heard is their average over about this long.
    private const float RateSmoothing = 0.25f;

    public AudioSource bladeSource = null!;
    /// Cuts a second heard in full: the machine at a fair speed through tall grass.
    public float fullCutsPerSecond = 20f;
    public float volume = 0.6f;

    private MachineController? _controller;
    private int _lastCutCount;
    private float _cutsPerSecond;

    /// Patches a second, as the blade hears them.
    public float CutsPerSecond => _cutsPerSecond;

    protected override void Start()
    {
        _controller = GetComponent<MachineController>();
        _lastCutCount = _controller?.CutCount ?? 0;
        bladeSource.Play();
    }

    protected override void LateUpdate()
    {
        if (_controller is null) return;
        float deltaTime = Time.DeltaTime;
        int cuts = _controller.CutCount - _lastCutCount;
        _lastCutCount = _controller.CutCount;
        if (deltaTime <= 0f) return;
        _cutsPerSecond += (cuts / deltaTime - _cutsPerSecond) * MathUtil.Clamp01(deltaTime / RateSmoothing);
        bladeSource.Volume = volume * MathUtil.Clamp01(_cutsPerSecond / fullCutsPerSecond);
    }

    protected override void OnDisable() => bladeSource.Volume = 0f;
}
