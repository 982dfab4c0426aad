namespace Verdalis.EndToEnd.Tests.Window;

/// Tests that run the game in a window, each on a display of its own: its software rendering
/// takes every core it gets, so they run one after another, beside the suite's other tests.
[CollectionDefinition(Name)]
public sealed class GameWindowCollection
{
    public const string Name = "the game in a window";
}
