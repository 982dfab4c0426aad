namespace Verdalis.Lab.Showcase;

/// How many grass patches the showcase lawn carries, whether they are shown and how fast the
/// camera circles; benchmarks hold the camera still so every case sees the same view.
public sealed record ShowcaseSettings(int GrassPatches = 20_000, bool GrassActive = true, float LawnSize = 60f, float CameraDegreesPerSecond = 6f);
