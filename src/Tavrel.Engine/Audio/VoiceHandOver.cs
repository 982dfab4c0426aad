namespace Tavrel.Engine.Audio;

/// New voices passed from the game's thread to the sound device's: one writer, one reader, a
/// fixed ring and no locks, so neither side ever waits for the other. A full ring (a device that
/// has stopped asking for samples) refuses the voice rather than grow.
internal sealed class VoiceHandOver(int capacity)
{
    private readonly AudioVoice?[] _slots = new AudioVoice?[capacity];
    private long _written;
    private long _read;

    /// The writer's side.
    public bool TryAdd(AudioVoice voice)
    {
        long written = _written;
        if (written - Volatile.Read(ref _read) >= _slots.Length) return false;
        _slots[written % _slots.Length] = voice;
        Volatile.Write(ref _written, written + 1); // the slot is filled before the reader may see it
        return true;
    }

    /// The reader's side.
    public bool TryTake(out AudioVoice voice)
    {
        long read = _read;
        if (read == Volatile.Read(ref _written))
        {
            voice = null!;
            return false;
        }
        int slot = (int)(read % _slots.Length);
        voice = _slots[slot]!;
        _slots[slot] = null;
        Volatile.Write(ref _read, read + 1);
        return true;
    }
}
