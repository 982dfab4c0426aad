using System.Diagnostics;
using Raylib_cs;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Desktop.Audio;

/// The sound card, fed from the runtime's mixer through one raylib audio stream. Our own mixing
/// plays exactly what the sources' voices say: overlapping one-shots, replacing plays and stops
/// that cut every voice off.
///
/// Open it once at start with `TryOpen`; without a device the game runs silent. Call `Update`
/// once per frame, after the frame has run.
public sealed class AudioDevice : IDisposable
{
    /// Samples per stream buffer: 1/30 s. Raylib keeps two, so a frame may take this long before
    /// the sound runs dry, and a new sound starts within two buffers.
    public const int BufferFrames = 1470;

    private readonly AudioStream _stream;
    private readonly float[] _buffer = new float[BufferFrames];
    private bool _disposed;

    private AudioDevice(AudioStream stream, int sampleRate)
    {
        _stream = stream;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// Opens the default sound device, or logs one warning and returns null when there is none.
    /// Lowers raylib's own log to errors and drops ALSA's messages, so opening prints nothing of the libraries'.
    public static AudioDevice? TryOpen(DebugLog log, int sampleRate = 44100)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Silence();
        var watch = Stopwatch.StartNew();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning($"No sound device could be opened ({watch.ElapsedMilliseconds} ms); the game runs without sound.");
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Warning("The sound device would not take an audio stream; the game runs without sound.");
            return null;
        }
        Raylib.PlayAudioStream(stream);
        log.Info($"Sound device open: {sampleRate} Hz ({watch.ElapsedMilliseconds} ms).");
        return new AudioDevice(stream, sampleRate);
    }

    /// Takes up this frame's new and stopped voices and refills whatever the device has played.
    public unsafe void Update(AudioMixer mixer)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (mixer.SampleRate != SampleRate)
            throw new ArgumentException($"the mixer runs at {mixer.SampleRate} Hz, the device at {SampleRate} Hz", nameof(mixer));
        mixer.Collect();
        // Two buffers at most: raylib holds no more, and a stream that never reports one must not hang us.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Render(_buffer);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, _buffer.Length);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
