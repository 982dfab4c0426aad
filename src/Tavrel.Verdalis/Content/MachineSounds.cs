using Tavrel.Engine.Audio;
using Tavrel.Engine.Audio.Synthesis;
using Tavrel.Verdalis.Content.Machines;

namespace Tavrel.Verdalis.Content;

/// The machines' own sounds, synthesised once per build of machine: an engine that is played
/// faster as the machine speeds up, and the blade's bite into tall grass. Each is one second
/// that loops seamlessly (whole cycles and beats only), so any pitch keeps it seamless.
public static class MachineSounds
{
    private static readonly Envelope Steady = new(0f, 0f, 1f, 0f);
    private static readonly Dictionary<MachineKind, AudioClip> Engines = new();
    private static readonly Lazy<AudioClip> BladeClip = new(BladeBite);

    /// The engine of a build of machine, made on first use and shared by every copy.
    public static AudioClip EngineFor(MachineKind kind)
    {
        lock (Engines)
        {
            if (!Engines.TryGetValue(kind, out var clip)) Engines.Add(kind, clip = Engine(kind));
            return clip;
        }
    }

    /// The blade's layer: grass ripping, heard as loud as the machine is cutting.
    public static AudioClip Blade() => BladeClip.Value;

    /// A hand mower has no engine: at rest it is silent, and its reel clatters with the speed.
    public static bool IdlesAtRest(MachineKind kind) => kind != MachineKind.PushReel;

    private static AudioClip Engine(MachineKind kind) => kind switch
    {
        MachineKind.PushReel => ReelClatter(),
        MachineKind.CompactRider => ElectricWhine(),
        MachineKind.HoverDeck => HoverWhoosh(),
        _ => PetrolRumble(),
    };

    /// A single cylinder at 25 firings a second over a 50 Hz growl: every firing a thump and a
    /// puff of rough noise, no two alike.
    private static AudioClip PetrolRumble()
    {
        var clip = new ClipBuilder(1f, loop: true, seed: 11)
            .Add(new Tone(Waveform.Saw, 50, 1f, Steady, 0.5f))
            .Add(new Tone(Waveform.Square, 100, 1f, Steady, 0.08f));
        var puff = new Instrument(Waveform.SoftNoise, Envelope.Percussive(0.03f), 0.5f);
        var thump = new Instrument(Waveform.Sine, Envelope.Percussive(0.035f), 0.35f, Sweep: 0.7f);
        for (int firing = 0; firing < 25; firing++)
        {
            // Uneven firings make it rough rather than a buzz.
            float strength = 0.6f + 0.4f * ((firing * 7) % 5) / 4f;
            clip.Add(puff.Note(700, 0.04f) with { Volume = 0.5f * strength }, firing / 25f);
            clip.Add(thump.Note(90, 0.04f) with { Volume = 0.35f * strength }, firing / 25f);
        }
        return clip.Build("PetrolEngine", peak: 0.6f);
    }

    /// A motor's clean whine at 220 Hz with its higher partials and a breath of fan noise.
    private static AudioClip ElectricWhine() => new ClipBuilder(1f, loop: true, seed: 12)
        .Add(new Tone(Waveform.Sine, 220, 1f, Steady, 0.6f))
        .Add(new Tone(Waveform.Triangle, 660, 1f, Steady, 0.12f))
        .Add(new Tone(Waveform.Sine, 1320, 1f, Steady, 0.06f))
        .Add(new Tone(Waveform.SoftNoise, 3000, 1f, Steady, 0.05f))
        .Build("ElectricMotor", peak: 0.45f);

    /// A fan pushing air under the deck: a broad whoosh that swells twice a second over the
    /// fan's hum at 160 Hz.
    private static AudioClip HoverWhoosh()
    {
        var clip = new ClipBuilder(1f, loop: true, seed: 13)
            .Add(new Tone(Waveform.Sine, 160, 1f, Steady, 0.4f))
            .Add(new Tone(Waveform.Triangle, 320, 1f, Steady, 0.1f))
            .Add(new Tone(Waveform.SoftNoise, 500, 1f, Steady, 0.25f));
        var swell = new Instrument(Waveform.SoftNoise, new Envelope(0.2f, 0.05f, 0.8f, 0.2f), 0.3f);
        clip.Add(swell.Note(900, 0.5f)).Add(swell.Note(900, 0.5f), 0.5f);
        return clip.Build("HoverFan", peak: 0.55f);
    }

    /// A reel's blades ticking past the bedknife, 16 a second, with the roller's rattle.
    private static AudioClip ReelClatter()
    {
        var clip = new ClipBuilder(1f, loop: true, seed: 14);
        var tick = new Instrument(Waveform.Square, Envelope.Percussive(0.012f), 0.5f, Sweep: 0.8f);
        var rattle = new Instrument(Waveform.Noise, Envelope.Percussive(0.006f), 0.25f);
        for (int blade = 0; blade < 16; blade++)
        {
            clip.Add(tick.Note(blade % 2 == 0 ? 1900 : 1700, 0.02f), blade / 16f);
            clip.Add(rattle.Note(1, 0.01f), blade / 16f + 1f / 32f);
        }
        return clip.Build("ReelClatter", peak: 0.5f);
    }

    /// Stalks snapping: 40 short, bright bursts a second of varied strength over a soft hiss.
    private static AudioClip BladeBite()
    {
        var clip = new ClipBuilder(1f, loop: true, seed: 15)
            .Add(new Tone(Waveform.SoftNoise, 2500, 1f, Steady, 0.2f));
        var snap = new Instrument(Waveform.SoftNoise, Envelope.Percussive(0.015f), 0.6f);
        for (int stalk = 0; stalk < 40; stalk++)
            clip.Add(snap.Note(4000 + stalk % 3 * 1500, 0.02f) with { Volume = 0.35f + 0.25f * (stalk * 5 % 7) / 6f }, stalk / 40f);
        return clip.Build("BladeBite", peak: 0.55f);
    }
}
