/*
 * Turns the bytes of a recorded session into a Recording, or throws ReplayFileException. Read
 * checks the leading magic bytes, then a one-use Parser reads the version, the start data and a
 * stream of tagged records. Records carry no frame terminator: an open frame gathers events until
 * the next frame, check or end record closes it. Names are stored once and later referred to by
 * index, so records only make sense when read in file order.
 */
using System.Numerics;
using System.Text;
using static Tavrel.Engine.Replays.ReplayFormat;

namespace Tavrel.Engine.Replays;

/// A file that is no recording, or one cut off or damaged: the message says where.
public sealed class ReplayFileException(string message) : Exception(message);

/// A recorded session read whole: where it started, its frames, the check of its last state and
/// why it ended (null when it never said: the process died while recording).
public sealed class Recording
{
    private Recording(SessionStart start, List<RecordedFrame> frames, StateCheck? finalCheck, string? endReason)
    {
        Start = start;
        Frames = frames;
        FinalCheck = finalCheck;
        EndReason = endReason;
    }

    public SessionStart Start { get; }

    public IReadOnlyList<RecordedFrame> Frames { get; }

    public StateCheck? FinalCheck { get; }

    public string? EndReason { get; }

    public static Recording Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access failures become a ReplayFileException; other exceptions, such as
            // one for a malformed path, reach the caller unchanged.
            throw new ReplayFileException($"the recording {path} cannot be read: {e.Message}");
        }
        return Read(bytes, path);
    }

    /// <summary>
    /// `name` serves only the error messages; nothing is opened by it.
    /// </summary>
    public static Recording Read(byte[] bytes, string name)
    {
        using var input = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayFileException($"{name} is not a recording of a session (it does not start with the recording header)");
        // The magic was compared on the array, not through the reader, so the reader must be moved
        // past it before the version is read.
        input.BaseStream.Position = Magic.Length;
        var parser = new Parser(input, name);
        return parser.Run();
    }

    private sealed class Parser(BinaryReader input, string fileName)
    {
        /// <summary>
        /// Filled by Name records in file order; a name's index is its place here, so an entry must
        /// never be removed or reordered.
        /// </summary>
        private readonly List<string> _names = new();
        private readonly List<RecordedFrame> _frames = new();
        /// <summary>
        /// The open frame's events, or null while no frame is open.
        /// </summary>
        private List<RecordedEvent>? _events;
        /// <summary>
        /// Outlives the frame it came with, since a SameStep record reuses it.
        /// </summary>
        private float _step;
        /// <summary>
        /// The latest check not yet attached to a frame: the next frame to close takes it as its
        /// CheckBefore, and one left at the end becomes the FinalCheck.
        /// </summary>
        private StateCheck? _pendingCheck;
        /// <summary>
        /// Start of the record being read, so an error points at its tag and not at the byte where
        /// reading stopped.
        /// </summary>
        private long _recordAt;

        public Recording Run()
        {
            SessionStart start;
            try
            {
                ushort version = input.ReadUInt16();
                if (version != FormatVersion)
                    throw new ReplayFileException($"{fileName} is a recording of format {version}; this build reads format {FormatVersion}");
                start = ReadStart();
            }
            catch (EndOfStreamException)
            {
                throw new ReplayFileException($"{fileName} is cut off inside its header");
            }
            string? endReason = null;
            // Running out of bytes between two records is accepted and leaves the reason null;
            // only a break inside a record is an error.
            while (input.BaseStream.Position < input.BaseStream.Length && endReason is null)
            {
                _recordAt = input.BaseStream.Position;
                // The Damaged errors thrown while reading a record are not of the caught types, so
                // they keep their own message.
                try
                {
                    endReason = ReadRecord();
                }
                catch (Exception e) when (e is EndOfStreamException or FormatException or IOException)
                {
                    throw Damaged("is cut off in the middle of a record");
                }
            }
            // Closes a frame left open by a recording without an End record; after an End record
            // it does nothing.
            EndFrame();
            if (endReason is not null && input.BaseStream.Position != input.BaseStream.Length)
                throw Damaged("goes on after its end");
            return new Recording(start, _frames, _pendingCheck, endReason);
        }

        private SessionStart ReadStart()
        {
            var properties = new Dictionary<string, string>(StringComparer.Ordinal);
            // The indexer's key is evaluated before the assigned value, so the file holds key then
            // value; a repeated key keeps its last value.
            for (int count = Count(); count > 0; count--) properties[input.ReadString()] = input.ReadString();
            var files = new Dictionary<string, string?>(StringComparer.Ordinal);
            for (int count = Count(); count > 0; count--)
            {
                string name = input.ReadString();
                // The flag says whether a string follows; reading one regardless would shift
                // everything after it.
                files[name] = input.ReadBoolean() ? input.ReadString() : null;
            }
            return new SessionStart(properties, files);
        }

        /// Reads one record; the end's reason when it is the end.
        private string? ReadRecord()
        {
            var tag = (Tag)input.ReadByte();
            switch (tag)
            {
                case Tag.Frame:
                    // The previous frame must close before `_step` is overwritten, or it would be
                    // stored with the new frame's step.
                    EndFrame();
                    _step = input.ReadSingle();
                    if (!float.IsFinite(_step) || _step < 0f) throw Damaged($"has a frame of {_step} seconds");
                    _events = new List<RecordedEvent>();
                    break;
                case Tag.SameStep:
                    // With no frame open or closed, `_step` is still its default 0 and there is
                    // nothing to repeat.
                    if (_events is null && _frames.Count == 0) throw Damaged("repeats the step of a frame before its first");
                    EndFrame();
                    _events = new List<RecordedEvent>();
                    break;
                case Tag.Name: _names.Add(input.ReadString()); break;
                case Tag.ButtonDown: Add(new RecordedEvent(RecordedEventKind.ButtonDown, NameRef())); break;
                case Tag.ButtonUp: Add(new RecordedEvent(RecordedEventKind.ButtonUp, NameRef())); break;
                case Tag.Key: Add(new RecordedEvent(RecordedEventKind.Key, NameRef())); break;
                case Tag.Axis: Add(new RecordedEvent(RecordedEventKind.Axis, NameRef(), Value: input.ReadSingle())); break;
                case Tag.Finger: Add(new RecordedEvent(RecordedEventKind.Finger, Id: Count(), Point: Point())); break;
                case Tag.FingerLifted: Add(new RecordedEvent(RecordedEventKind.FingerLifted, Id: Count())); break;
                case Tag.Hint: Add(new RecordedEvent(RecordedEventKind.Hint, NameRef(), Text: input.ReadString())); break;
                case Tag.NoHint: Add(new RecordedEvent(RecordedEventKind.Hint, NameRef())); break;
                // Arguments are read in the order written, width first and then height; swapping
                // them would swap the two.
                case Tag.ScreenSize: Add(new RecordedEvent(RecordedEventKind.ScreenSize, Id: Count(), Value: Count())); break;
                case Tag.Hover: Add(new RecordedEvent(RecordedEventKind.Hover, Point: Point())); break;
                case Tag.HoverGone: Add(new RecordedEvent(RecordedEventKind.HoverGone)); break;
                case Tag.Check:
                    // Closing first keeps this check off the frame before it. For Frame, Check,
                    // Frame, Check, End, the first frame has no check, the second gets the first
                    // check, and the second check becomes the final one.
                    EndFrame();
                    int frame = Count();
                    var parts = new StatePart[Count()];
                    for (int i = 0; i < parts.Length; i++) parts[i] = new StatePart(NameRef(), input.ReadUInt64());
                    _pendingCheck = new StateCheck(frame, parts);
                    break;
                case Tag.ShortCheck:
                    EndFrame();
                    var bytes = new StatePart[Count()];
                    for (int i = 0; i < bytes.Length; i++) bytes[i] = new StatePart(NameRef(), input.ReadByte());
                    // A short check stores no frame number, so it is counted from the closed
                    // frames; this relies on EndFrame having run just above.
                    _pendingCheck = new StateCheck(_frames.Count, bytes, Short: true);
                    break;
                case Tag.End:
                    EndFrame();
                    return input.ReadString();
                default:
                    throw Damaged($"has a record of unknown kind {(byte)tag}");
            }
            return null;
        }

        private void Add(RecordedEvent e)
        {
            if (_events is null) throw Damaged("has an input before its first frame");
            _events.Add(e);
        }

        /// <summary>
        /// Does nothing when no frame is open, so every record that ends a frame can call it
        /// freely.
        /// </summary>
        private void EndFrame()
        {
            if (_events is null) return;
            _frames.Add(new RecordedFrame(_step, _events, _pendingCheck));
            _pendingCheck = null;
            _events = null;
        }

        /// <summary>
        /// The 7-bit encoding can also yield negative numbers, refused here because the results
        /// serve as lengths, indices and ids.
        /// </summary>
        private int Count()
        {
            int count = input.Read7BitEncodedInt();
            return count >= 0 ? count : throw Damaged("holds a negative count");
        }

        private string NameRef()
        {
            int index = Count();
            return index < _names.Count ? _names[index] : throw Damaged($"refers to name {index} of {_names.Count}");
        }

        private Vector2 Point() => new(input.ReadSingle(), input.ReadSingle());

        /// <summary>
        /// Counts an open frame too: with three closed and one open it says "after frame 4".
        /// </summary>
        private ReplayFileException Damaged(string what) =>
            new($"{fileName} {what} (byte {_recordAt}, after frame {_frames.Count + (_events is null ? 0 : 1)})");
    }
}
