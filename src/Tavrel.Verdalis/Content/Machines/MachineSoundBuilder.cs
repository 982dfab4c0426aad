using Tavrel.Engine.Audio;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Controller.Sound;

namespace Tavrel.Verdalis.Content.Machines;

/// The sounds a play machine carries: its engine's source, which the machine controller mutes
/// while the stick rests and the engine voice pitches with speed, the idle under it, and the
/// blade's layer that follows the cuts.
public static class MachineSoundBuilder
{
    // Lawns lay their patches in cells of about 0.25 m.
    private const float PatchesPerSquareMetre = 16f;
    private const float IdleVolume = 0.35f;

    /// Returns the engine's source, for the controller's `audioSource`.
    public static AudioSource Add(SceneObject root, MachineKind kind, float topSpeed, float cuttingWidth, float engineVolume)
    {
        var engineClip = MachineSounds.EngineFor(kind);
        var engine = root.AddComponent<AudioSource>();
        engine.Clip = engineClip;
        engine.Loop = true;
        engine.Volume = engineVolume;

        var idle = new SceneObject("Engine Idle", root.Transform).AddComponent<AudioSource>();
        idle.Clip = engineClip;
        idle.Volume = IdleVolume;
        var voice = root.AddComponent<EngineVoice>();
        voice.idleSource = idle;
        voice.topSpeed = topSpeed;
        voice.idles = MachineSounds.IdlesAtRest(kind);

        var blade = new SceneObject("Blade Sound", root.Transform).AddComponent<AudioSource>();
        blade.Clip = MachineSounds.Blade();
        var bite = root.AddComponent<BladeSound>();
        bite.bladeSource = blade;
        // Full at half the top speed through tall grass, the deck's whole width cutting.
        bite.fullCutsPerSecond = 0.5f * topSpeed * cuttingWidth * PatchesPerSquareMetre;
        return engine;
    }
}
