namespace Verdalis.EndToEnd.Tests.Audio;

/// The test that times the game's sound against the recording: a starved core delays the sound
/// server, so it runs alone, after the assembly's other tests.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundTimingCollection
{
    public const string Name = "the game's sound on time";
}
