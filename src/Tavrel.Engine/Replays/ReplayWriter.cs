/*
 * Turns a session into the byte stream of a recording for SessionRecorder. The constructor writes
 * the header at once; the caller then alternates Check and Frame, and closes with a last Check,
 * End and Dispose. No record carries its length, so a reader must know each tag's fields exactly.
 * The name table and the last step shorten the output, and a reader has to rebuild both in file
 * order.
 */
using System.Text;
using static Tavrel.Engine.Replays.ReplayFormat;

namespace Tavrel.Engine.Replays;

/// Writes a recording as it goes: every frame reaches the file when it is written, so a session
/// that dies keeps every frame before.
internal sealed class ReplayWriter : IDisposable
{
    private readonly BinaryWriter _out;
    private readonly Dictionary<string, int> _names = new(StringComparer.Ordinal);
    private float? _lastStep;

    public ReplayWriter(Stream stream, SessionStart start)
    {
        _out = new BinaryWriter(new BufferedStream(stream, 1 << 16), Encoding.UTF8);
        _out.Write(Magic);
        _out.Write(FormatVersion);
        _out.Write7BitEncodedInt(start.Properties.Count);
        foreach (var (name, value) in start.Properties)
        {
            _out.Write(name);
            _out.Write(value);
        }
        _out.Write7BitEncodedInt(start.Files.Count);
        foreach (var (name, content) in start.Files)
        {
            _out.Write(name);
            // The flag keeps a file that did not exist (null) apart from an empty one.
            _out.Write(content is not null);
            if (content is not null) _out.Write(content);
        }
        _out.Flush();
    }

    /// A full check names its frame and keeps whole hashes; a short one only their lowest bytes.
    public void Check(StateCheck check)
    {
        Span<int> names = stackalloc int[check.Parts.Count];
        // Names are resolved before the check's tag goes out: a new one writes its own Name
        // record, which would otherwise land inside the check.
        for (int i = 0; i < names.Length; i++) names[i] = Name(check.Parts[i].Name);
        Put(check.Short ? Tag.ShortCheck : Tag.Check);
        if (!check.Short) _out.Write7BitEncodedInt(check.Frame);
        _out.Write7BitEncodedInt(names.Length);
        for (int i = 0; i < names.Length; i++)
        {
            _out.Write7BitEncodedInt(names[i]);
            if (check.Short) _out.Write((byte)(check.Parts[i].Hash & StateCheck.ShortMask));
            else _out.Write(check.Parts[i].Hash);
        }
    }

    /// A frame of this time step fed these events, written through to the file.
    public void Frame(float step, List<RecordedEvent> events)
    {
        // Comparing bits tells 0 from -0, so the replay gets the exact step. Three frames of 1/60
        // s give one Frame with four bytes, then two lone SameStep bytes.
        if (_lastStep is { } last && BitConverter.SingleToInt32Bits(last) == BitConverter.SingleToInt32Bits(step)) Put(Tag.SameStep);
        else
        {
            Put(Tag.Frame);
            _out.Write(step);
            _lastStep = step;
        }
        foreach (var e in events) Event(e);
        // Also pushes out the check before this frame, which Check leaves in the buffer.
        _out.Flush();
    }

    public void End(string reason)
    {
        Put(Tag.End);
        _out.Write(reason);
        _out.Flush();
    }

    private void Event(RecordedEvent e)
    {
        switch (e.Kind)
        {
            case RecordedEventKind.ButtonDown: Named(Tag.ButtonDown, e.Name); break;
            case RecordedEventKind.ButtonUp: Named(Tag.ButtonUp, e.Name); break;
            case RecordedEventKind.Key: Named(Tag.Key, e.Name); break;
            case RecordedEventKind.Axis:
                Named(Tag.Axis, e.Name);
                _out.Write(e.Value);
                break;
            case RecordedEventKind.Finger:
                Put(Tag.Finger);
                _out.Write7BitEncodedInt(e.Id);
                _out.Write(e.Point.X);
                _out.Write(e.Point.Y);
                break;
            case RecordedEventKind.FingerLifted:
                Put(Tag.FingerLifted);
                _out.Write7BitEncodedInt(e.Id);
                break;
            // Must come ahead of the plain Hint case, since writing a null string throws; an empty
            // hint still goes out as Hint.
            case RecordedEventKind.Hint when e.Text is null: Named(Tag.NoHint, e.Name); break;
            case RecordedEventKind.Hint:
                Named(Tag.Hint, e.Name);
                _out.Write(e.Text);
                break;
            case RecordedEventKind.ScreenSize:
                Put(Tag.ScreenSize);
                // Id carries the width and Value the height: 1280 by 720 becomes two whole
                // numbers.
                _out.Write7BitEncodedInt(e.Id);
                _out.Write7BitEncodedInt((int)e.Value);
                break;
            case RecordedEventKind.Hover:
                Put(Tag.Hover);
                _out.Write(e.Point.X);
                _out.Write(e.Point.Y);
                break;
            case RecordedEventKind.HoverGone: Put(Tag.HoverGone); break;
        }
    }

    private void Named(Tag tag, string name)
    {
        int index = Name(name);
        Put(tag);
        _out.Write7BitEncodedInt(index);
    }

    /// The number of a name, giving the name first where it is new.
    private int Name(string name)
    {
        if (_names.TryGetValue(name, out int index)) return index;
        Put(Tag.Name);
        _out.Write(name);
        // The count is read before the name is added, so the first name gets 0 and the next 1, in
        // the order of the Name records.
        _names.Add(name, index = _names.Count);
        return index;
    }

    private void Put(Tag tag) => _out.Write((byte)tag);

    /// <summary>
    /// Closes the stream given to the constructor as well.
    /// </summary>
    public void Dispose() => _out.Dispose();
}
