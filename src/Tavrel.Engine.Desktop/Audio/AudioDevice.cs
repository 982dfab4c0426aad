using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Desktop.Audio;

/// The sound card, fed from the runtime's mixer through one raylib audio stream. Our own mixing
/// plays exactly what the sources' voices say: overlapping one-shots, replacing plays and stops
/// that cut every voice off.
///
/// The device's thread asks for samples when it needs them and the mixer renders them there, so
/// a slow frame never lets the sound run dry; the frame only hands its new voices over. Open it
/// once at start with `TryOpen` (one device per process: raylib has one); without a device the
/// game runs silent. Call `Update` once per frame, after the frame has run.
public sealed unsafe class AudioDevice : IDisposable
{
    // The device's callback is a plain C function: it finds the mixer here.
    private static AudioMixer? _playing;
    private static string? _renderFailure;

    private readonly AudioStream _stream;
    private readonly AudioMixer _mixer;
    private readonly DebugLog _log;
    private int _droppedReported;
    private bool _failureReported;
    private bool _disposed;

    private AudioDevice(AudioStream stream, AudioMixer mixer, DebugLog log)
    {
        _stream = stream;
        _mixer = mixer;
        _log = log;
    }

    public int SampleRate => _mixer.SampleRate;

    /// Opens the default sound device for `mixer`, or logs one warning and returns null when there
    /// is none. Lowers raylib's own log to errors and drops ALSA's messages, so opening prints
    /// nothing of the libraries'.
    public static AudioDevice? TryOpen(DebugLog log, AudioMixer mixer)
    {
        if (Volatile.Read(ref _playing) is not null) throw new InvalidOperationException("a sound device is already open");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Silence();
        var watch = Stopwatch.StartNew();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning($"No sound device could be opened ({watch.ElapsedMilliseconds} ms); the game runs without sound.");
            return null;
        }

        var stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Warning("The sound device would not take an audio stream; the game runs without sound.");
            return null;
        }
        _renderFailure = null;
        Volatile.Write(ref _playing, mixer);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        log.Info($"Sound device open: {mixer.SampleRate} Hz ({watch.ElapsedMilliseconds} ms).");
        return new AudioDevice(stream, mixer, log);
    }

    /// Hands this frame's new voices to the device's thread, and reports what went wrong there.
    public void Update()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _mixer.Collect();
        if (!_failureReported && Volatile.Read(ref _renderFailure) is { } failure)
        {
            _failureReported = true;
            _log.Error($"mixing sound failed, the device plays silence from now on: {failure}");
        }
        if (_mixer.DroppedVoices > _droppedReported)
        {
            _log.Warning($"the sound device takes no samples: {_mixer.DroppedVoices - _droppedReported} sound(s) dropped");
            _droppedReported = _mixer.DroppedVoices;
        }
    }

    /// Called by raylib on the device's thread for `frames` mono float samples.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var mixer = Volatile.Read(ref _playing);
        if (mixer is null || _renderFailure is not null)
        {
            output.Clear();
            return;
        }
        try
        {
            mixer.Render(output);
        }
        catch (Exception e)
        {
            // An exception must not reach the C caller; the game's thread logs it.
            output.Clear();
            Volatile.Write(ref _renderFailure, e.Message);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Unloading waits for a callback in progress (raylib's audio lock), so none runs after it.
        Raylib.UnloadAudioStream(_stream);
        Volatile.Write(ref _playing, null);
        Raylib.CloseAudioDevice();
    }
}
