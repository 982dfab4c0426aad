using Tavrel.Engine.Audio;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.Scenes.Builders;

/// Builds the audio service with its two sources, a looping music source and an effect source,
/// and the seven synthesised clips. A scene that opens with music gives it as `openingMusic`: the
/// music source is authored with it and plays it from its start, no code asks it to.
public static class AudioBuilder
{
    public static AudioManager Build(Transform? parent = null, AudioClip? openingMusic = null)
    {
        var holder = new SceneObject("AudioManager", parent);
        var audio = holder.AddComponent<AudioManager>();
        audio.AlertPanel_Error = GameSounds.ErrorBuzz();
        audio.CashSoundEffect = GameSounds.CashRun();
        audio.ButtonClickEffect = GameSounds.ButtonClick();
        audio.ScrollerEffect = GameSounds.ScrollerTick();
        audio.ProgressChime = GameSounds.ProgressChime();
        audio.GarageMusicBg = GameSounds.GarageMusic();
        audio.GamePlayBg = GameSounds.GamePlayMusic();

        audio.MusicAdSource = new SceneObject("MusicAdSource", holder.Transform).AddComponent<AudioSource>();
        audio.MusicAdSource.Loop = true;
        audio.MusicAdSource.Volume = 0.55f;
        audio.MusicAdSource.Clip = openingMusic;
        audio.MusicAdSource.PlayOnAwake = openingMusic is not null;
        audio.SoundAdSource = new SceneObject("SoundAdSource", holder.Transform).AddComponent<AudioSource>();
        return audio;
    }
}
