/*
 * Checks which clips sound on the audio manager's two sources after each of its calls. Effects are
 * layered as one-shots on the sound source, while music is a single looping track on the other.
 * The scene is built by hand with short named clips, and the tests read the names of the voices
 * still playing.
 */
using Tavrel.Engine.Audio;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Manager;

public class AudioManagerTests : IDisposable
{
    private readonly GameRuntime _game;
    private readonly AudioManager _audio;

    /// <summary>
    /// The manager can only be made inside the load callback, where a scene exists, so it is
    /// carried out through a local. One frame then runs before any test calls it.
    /// </summary>
    public AudioManagerTests()
    {
        AudioManager? audio = null;
        _game = new GameRuntime().Load(_ => audio = AudioScene());
        _audio = audio!;
        _game.RunFrames(1);
    }

    public void Dispose() => _game.Dispose();

    private static AudioManager AudioScene()
    {
        var holder = new SceneObject("Audio");
        var audio = holder.AddComponent<AudioManager>();
        audio.AlertPanel_Error = Clip("error", 0.4f);
        audio.CashSoundEffect = Clip("cash", 1.5f);
        audio.ButtonClickEffect = Clip("click", 0.08f);
        audio.ScrollerEffect = Clip("scroll", 0.05f);
        audio.GarageMusicBg = Clip("garage", 8f);
        audio.GamePlayBg = Clip("gameplay", 8f);
        audio.SoundAdSource = new SceneObject("Sound", holder.Transform).AddComponent<AudioSource>();
        audio.MusicAdSource = new SceneObject("Music", holder.Transform).AddComponent<AudioSource>();
        audio.MusicAdSource.Loop = true;
        return audio;
    }

    /// <summary>
    /// At 1000 samples a second the sample count equals the milliseconds: 8 s gives 8000.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private static string[] Sounding(AudioSource source) => source.Voices.Select(v => v.Clip.Name).ToArray();

    [Fact]
    public void TwoQuickClicksBothSound()
    {
        _audio.PlayButtonClickSound();
        // One frame is far shorter than the 0.08 s click, so the first is still sounding when the
        // second starts.
        _game.RunFrames(1);
        _audio.PlayButtonClickSound();

        Assert.Equal(new[] { "click", "click" }, Sounding(_audio.SoundAdSource));
    }

    [Fact]
    public void EachEffectPlaysItsOwnClipOverTheOthers()
    {
        _audio.PlayCashAddSound();
        _audio.PlayScrollerSound();
        _audio.PlayAlertPanel_Error();

        Assert.Equal(new[] { "cash", "scroll", "error" }, Sounding(_audio.SoundAdSource));
        Assert.All(_audio.SoundAdSource.Voices, v => Assert.True(v.IsOneShot));
    }

    [Theory]
    [InlineData(nameof(AudioManager.StopCashAddSound))]
    [InlineData(nameof(AudioManager.StopCoinAddSound))]
    public void StoppingTheCashRunCutsOffEveryEffect(string stop)
    {
        _audio.PlayCashAddSound();
        _audio.PlayButtonClickSound();

        // Both names must act alike. The stop silences the whole source, so the click goes with
        // the cash sound.
        typeof(AudioManager).GetMethod(stop)!.Invoke(_audio, null);

        Assert.Empty(_audio.SoundAdSource.Voices);
    }

    [Fact]
    public void OpeningTheGarageAgainRestartsItsMusic()
    {
        _audio.PlayGarageBg();
        // Half a second into an 8 s track, so a restart shows as a later start time.
        _game.RunFrames(30);
        double firstStart = _audio.MusicAdSource.Voices.Single().StartedAt;

        _audio.PlayGarageBg();

        // A single voice means the old track was replaced and not left playing underneath.
        var track = Assert.Single(_audio.MusicAdSource.Voices);
        Assert.Equal("garage", track.Clip.Name);
        Assert.True(track.StartedAt > firstStart);
    }

    [Fact]
    public void GameplayMusicReplacesTheGarageMusic()
    {
        _audio.PlayGarageBg();

        _audio.PlayGamePlayBg();

        Assert.Equal(new[] { "gameplay" }, Sounding(_audio.MusicAdSource));
        Assert.Same(_audio.GamePlayBg, _audio.MusicAdSource.Clip);
        // Music must stay off the sound source, where stopping the cash sound would cut it.
        Assert.Empty(_audio.SoundAdSource.Voices);
    }
}
