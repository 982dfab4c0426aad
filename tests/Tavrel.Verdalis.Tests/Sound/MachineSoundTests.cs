/*
 * Pushes a virtual joystick and measures what a recorder takes from the mixer: pitch for the
 * engine, loudness for the blade. Play mutes music and effects, and each test then silences the
 * machine layer it does not measure. Time passes through the recorder's Run, and the readings use
 * the end of each run, when the sound has settled.
 */
using System.Numerics;
using Tavrel.Engine.Audio;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Sound;

/// The machines as heard through the real mixer, driven through the joystick.
[CasesSideBySide]
public class MachineSoundTests
{
    /// <summary>
    /// Run counts frames, so FramesASecond * 3 / 2 is 75 frames, or 1.5 s.
    /// </summary>
    private const int FramesASecond = 50;

    private static (GamePlayGame Game, MixerRecorder Sound, MachineController Machine) Play(int machine)
    {
        var game = new GamePlayGame(machine);
        game.Scene.Managers.Audio.MusicAdSource.Mute = true;
        game.Scene.Managers.Audio.SoundAdSource.Mute = true;
        return (game, new MixerRecorder(game.Player), game.Manager.LawnMowerObj!.GetComponent<MachineController>()!);
    }

    private static AudioSource Layer(MachineController machine, string name) =>
        machine.Transform.Find(name)!.SceneObject.GetComponent<AudioSource>()!;

    [Theory]
    [InlineData(1)] // petrol walk-behind
    [InlineData(2)] // hover
    [InlineData(3)] // electric rider
    [InlineData(4)] // petrol tractor
    public void TheEngineRevsWithSpeedAndFallsBackToIdleWithoutAGap(int machine)
    {
        var (game, sound, controller) = Play(machine);
        using var _ = game;
        Layer(controller, "Blade Sound").Mute = true;
        var stick = game.Scene.Screen.Joystick.Joystick;

        sound.Run(FramesASecond);
        float idle = sound.StrongestFrequency(sound.Last(0.25f));
        // Marks where the recording stands when the stick is pushed, so the check for silence
        // covers speeding up, top speed and slowing down.
        int pressed = sound.Count;
        stick.PushVirtual(new Vector2(0f, 1f));
        sound.Run(2 * FramesASecond);
        float topSpeed = sound.StrongestFrequency(sound.Last(0.25f));
        stick.ReleaseVirtual();
        sound.Run(FramesASecond);
        float idleAgain = sound.StrongestFrequency(sound.Last(0.25f));

        // An idle of 80 Hz would need at least 120 Hz at speed, then 77.6 to 82.4 Hz at rest
        // again.
        Assert.True(topSpeed >= 1.5f * idle, $"{idle} Hz at rest, {topSpeed} Hz at speed");
        Assert.InRange(idleAgain, idle * 0.97f, idle * 1.03f);
        Assert.True(sound.LongestSilence(sound.From(pressed)) < 0.02f, $"{sound.LongestSilence(sound.From(pressed))} s of silence");
    }

    [Fact]
    public void TheBladeIsLoudInTallGrassAndQuietOnStubble()
    {
        var (game, sound, controller) = Play(3);
        using var _ = game;
        // The controller keeps its engine's mute and volume; an engine of silence leaves the blade alone.
        controller.audioSource.Clip = new AudioClip("quiet", new float[441]);
        controller.audioSource.Play();
        // The idle is a layer of its own, so it has to be silenced apart from the source above.
        Layer(controller, "Engine Idle").Volume = 0f;
        var stick = game.Scene.Screen.Joystick.Joystick;

        stick.PushVirtual(new Vector2(0f, 1f));
        sound.Run(FramesASecond * 3 / 2);
        float tall = MixerRecorder.Loudness(sound.Last(0.5f));
        // Back down the lane just cut: stubble all the way.
        stick.PushVirtual(new Vector2(0f, -1f));
        sound.Run(FramesASecond * 3 / 2);
        float stubble = MixerRecorder.Loudness(sound.Last(0.5f));

        // The floor matters because a quarter of near silence would prove nothing; at 0.08 in tall
        // grass, stubble must stay under 0.02.
        Assert.True(tall > 0.02f, $"tall grass at {tall}");
        Assert.True(stubble < tall / 4f, $"tall grass at {tall}, stubble at {stubble}");
    }
}
