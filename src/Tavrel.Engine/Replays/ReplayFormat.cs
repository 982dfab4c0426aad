namespace Tavrel.Engine.Replays;

/// The recording file: a header (magic, format version, the session's start), then records, each
/// a tag byte and its fields, little-endian; names are given once and then referred to by number.
/// A frame's records follow its Frame (or SameStep) record; a check comes before each frame (a
/// full one every few frames and before the first, a short one between), and End, with the reason the session ended, after the last frame's final check.
internal static class ReplayFormat
{
    public static ReadOnlySpan<byte> Magic => "TAVREL-REPLAY\n"u8;

    public const ushort FormatVersion = 1;

    public enum Tag : byte
    {
        Frame = 1,
        SameStep,
        Name,
        ButtonDown,
        ButtonUp,
        Axis,
        Finger,
        FingerLifted,
        Key,
        Hint,
        NoHint,
        ScreenSize,
        Hover,
        HoverGone,
        Check,
        End,
        ShortCheck,
    }
}
