namespace Verdalis.EndToEnd.Tests.Window;

/// Tests that open a window in this process or change its environment (the display, the sound
/// server, PATH): the process has one of each, so they run one after another, and after the
/// assembly's other tests, alone in the process (beside other tests a window of this process has
/// been seen to hang). Tests that start the game as a child process have displays of their own.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ThisProcessWindowCollection
{
    public const string Name = "this process's window";
}
