namespace Verdalis.Lab.MillionLawn;

/// The million-patch lawn's size, how the mower goes and where the camera sits; tests and
/// benchmarks take smaller lawns or a held pose.
public sealed record GrassFieldSettings(
    int Columns = 1000,
    int Rows = 1000,
    float MowerSpeed = 6f,
    float LaneLength = 36f,
    bool FirstPerson = false,
    float GrowMillisecondsPerFrame = 50f);
