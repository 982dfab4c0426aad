namespace Tavrel.Verdalis.Scenes.Showcase;

/// How many grass patches the showcase lawn carries and whether they are shown; benchmarks vary both.
public sealed record ShowcaseSettings(int GrassPatches = 20_000, bool GrassActive = true, float LawnSize = 60f);
