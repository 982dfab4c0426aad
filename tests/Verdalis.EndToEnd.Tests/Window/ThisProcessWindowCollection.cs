namespace Verdalis.EndToEnd.Tests.Window;

/// Tests that open a window in this process or change its environment (the display, the sound
/// server, PATH): the process has one of each, so they run one after another. Tests that start
/// the game as a child process run beside them, each on a display of its own.
[CollectionDefinition(Name)]
public sealed class ThisProcessWindowCollection
{
    public const string Name = "this process's window";
}
