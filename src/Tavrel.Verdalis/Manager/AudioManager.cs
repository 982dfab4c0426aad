using Tavrel.Engine.Audio;
using Tavrel.Verdalis.Settings;

namespace Tavrel.Verdalis.Manager;

/// Interface sounds, fired as overlapping one-shots on one source, and one music track on another.
public class AudioManager : Singleton<AudioManager>
{
    public AudioClip AlertPanel_Error = null!;
    public AudioClip CashSoundEffect = null!;
    public AudioClip ButtonClickEffect = null!;
    public AudioClip ScrollerEffect = null!;
    public AudioClip ProgressChime = null!;
    public AudioClip GarageMusicBg = null!;
    public AudioClip GamePlayBg = null!;
    public AudioSource MusicAdSource = null!;
    public AudioSource SoundAdSource = null!;

    public void PlayButtonClickSound() => PlaySoundClip(ButtonClickEffect);

    public void PlayScrollerSound() => PlaySoundClip(ScrollerEffect);

    public void PlayCashAddSound() => PlaySoundClip(CashSoundEffect);

    /// A lawn passed a quarter, half or three quarters cut.
    public void PlayProgressChime() => PlaySoundClip(ProgressChime);

    public void PlayAlertPanel_Error() => PlaySoundClip(AlertPanel_Error);

    /// Stopping the effect source ends every effect on it, a click as well as the cash run.
    public void StopCashAddSound() => StopSoundClip();

    public void StopCoinAddSound() => StopSoundClip();

    public void PlayGarageBg()
    {
        MusicAdSource.Clip = GarageMusicBg;
        PlayMusicClip();
    }

    public void PlayGamePlayBg()
    {
        MusicAdSource.Clip = GamePlayBg;
        PlayMusicClip();
    }

    // The player's volumes from the options, followed as they change.
    protected override void OnEnable()
    {
        ApplyVolumes(GameOptions.Current);
        GameOptions.Changed += ApplyVolumes;
    }

    protected override void OnDisable()
    {
        GameOptions.Changed -= ApplyVolumes;
    }

    private void ApplyVolumes(GameSettings settings)
    {
        MusicAdSource.Volume = settings.MusicVolume / 10f;
        SoundAdSource.Volume = settings.EffectsVolume / 10f;
    }

    private void PlaySoundClip(AudioClip soundClip) => SoundAdSource.PlayOneShot(soundClip);

    private void PlayMusicClip() => MusicAdSource.Play();

    private void StopSoundClip() => SoundAdSource.Stop();
}
