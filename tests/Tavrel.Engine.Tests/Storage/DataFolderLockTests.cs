/*
 * Checks, within a single process, that a data folder has one holder at a time, that a refused
 * second taker can still signal that holder, and that disposing the lock frees the folder and
 * leaves no call file behind.
 */
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Tests.Storage;

/// The lock between processes is shown through the real executable; here, what one process sees.
public class DataFolderLockTests
{
    [Fact]
    public void AFolderIsTakenOnceUntilItsHolderLetsGoAndACallReachesTheHolder()
    {
        using var folder = new TemporaryFolder();
        using var called = new ManualResetEventSlim();
        var first = DataFolderLock.TryTake(folder.Path);
        Assert.NotNull(first);
        first.Called += called.Set;

        Assert.Null(DataFolderLock.TryTake(folder.Path));
        Assert.True(DataFolderLock.CallHolder(folder.Path));
        // The wait allows for a call that arrives only after CallHolder has returned; the 30 s
        // merely bound a failing run.
        Assert.True(called.Wait(TimeSpan.FromSeconds(30)), "the holder was never called");

        first.Dispose();
        using var second = DataFolderLock.TryTake(folder.Path);
        Assert.NotNull(second);
        Assert.False(File.Exists(Path.Combine(folder.Path, DataFolderLock.CallFileName)));
    }
}
