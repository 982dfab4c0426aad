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
    // Long enough to hear no click, short enough that the idle answers the stick at once.
    private const float Fade = 0.06f;

    /// Returns the engine's source, for the controller's `audioSource`.
    public static AudioSource Add(SceneObject root, MachineKind kind, float topSpeed, float cuttingWidth, float engineVolume)
    {
        var engineClip = MachineSounds.EngineFor(kind);
        var engine = Looping(root, engineClip, engineVolume);
        var idle = Looping(new SceneObject("Engine Idle", root.Transform), engineClip, IdleVolume);
        var voice = root.AddComponent<EngineVoice>();
        voice.idleSource = idle;
        voice.topSpeed = topSpeed;
        voice.idles = MachineSounds.IdlesAtRest(kind);

        var blade = Looping(new SceneObject("Blade Sound", root.Transform), MachineSounds.Blade(), volume: 0f);
        var bite = root.AddComponent<BladeSound>();
        bite.bladeSource = blade;
        // Full at half the top speed through tall grass, the deck's whole width cutting.
        bite.fullCutsPerSecond = 0.5f * topSpeed * cuttingWidth * PatchesPerSquareMetre;
        return engine;
    }

    private static AudioSource Looping(SceneObject holder, AudioClip clip, float volume)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.FadeTime = Fade;
        return source;
    }
}
