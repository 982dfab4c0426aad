using System.Numerics;

namespace Tavrel.Engine.Replays;

public enum RecordedEventKind : byte
{
    ButtonDown,
    ButtonUp,
    Axis,
    Finger,
    FingerLifted,
    Key,
    Hint,
    ScreenSize,
    Hover,
    HoverGone,
}

/// One change a frame was fed: `Name` is a button's, an axis's or a key's name (and a hint's
/// button); `Id` a finger's id or the screen's width; `Point` a finger's or the pointer's place,
/// `Value` an axis's value or the screen's height; `Text` a hint.
public readonly record struct RecordedEvent(RecordedEventKind Kind, string Name = "", int Id = 0, Vector2 Point = default, float Value = 0f, string? Text = null);

/// The state's hashes after `Frame` frames, part by part; a short check keeps only each hash's
/// lowest byte, cheap enough for every frame.
public sealed record StateCheck(int Frame, IReadOnlyList<StatePart> Parts, bool Short = false)
{
    public const ulong ShortMask = 0xFF;
}

/// One frame of a recording: its time step, what it was fed, and the check of the state before it.
public sealed record RecordedFrame(float Step, IReadOnlyList<RecordedEvent> Events, StateCheck? CheckBefore);
