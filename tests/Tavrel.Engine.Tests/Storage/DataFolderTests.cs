/*
 * Checks how the data folder is chosen: an explicit option first, otherwise the platform's own
 * folder, which on Linux follows XDG_DATA_HOME and then HOME. The Xdg tests pass in a lookup
 * function and leave the real environment alone, while the Resolve tests work on real temporary
 * folders. Two of those change process-wide state and put it back in a finally block.
 */
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// An XDG_DATA_HOME that is unset, empty or relative is ignored in favour of .local/share under
    /// HOME. The application name is lowercased in the path.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg/tavrel")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/tavrel")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/tavrel")]
    [InlineData("relative/xdg", "/home/ana", "/home/ana/.local/share/tavrel")]
    public void OnLinuxTheFolderFollowsTheXdgRules(string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Xdg(name => environment.GetValueOrDefault(name), "Tavrel"));
    }

    [Fact]
    public void WithoutAHomeTheErrorSaysToGiveTheOption()
    {
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Xdg(_ => null, "Tavrel"));

        Assert.Equal("HOME is not set, so there is no data folder; give one with --data-dir", e.Message);
    }

    [Fact]
    public void TheOptionWinsAndAMissingFolderIsCreated()
    {
        using var folder = new TemporaryFolder();
        string wanted = Path.Combine(folder.Path, "saves", "deeper");

        Assert.Equal(wanted, DataFolder.Resolve(wanted, "Tavrel"));
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void ARelativeOptionCountsFromTheWorkingFolder()
    {
        using var folder = new TemporaryFolder();
        string before = Environment.CurrentDirectory;
        Environment.CurrentDirectory = folder.Path;
        try
        {
            // Reads the working folder back instead of using folder.Path, since the system may
            // report it with symbolic links resolved.
            Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve("saves", "Tavrel"));
        }
        finally
        {
            // Restored before the temporary folder is disposed, so the process is not left
            // standing in a deleted folder.
            Environment.CurrentDirectory = before;
        }
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsAClearError()
    {
        using var folder = new TemporaryFolder();
        // A plain file where a parent folder is needed makes creation fail whatever the user's
        // permissions.
        File.WriteAllText(folder.File("in-the-way"), "");
        string wanted = Path.Combine(folder.Path, "in-the-way", "saves");

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(wanted, "Tavrel"));

        Assert.StartsWith($"The data folder {wanted} cannot be created: ", e.Message);
    }

    [Fact]
    public void WithoutTheOptionThePlatformFolderIsUsed()
    {
        // On other systems the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TemporaryFolder();
        string? before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder.Path);
        try
        {
            Assert.Equal(folder.File("tavrel"), DataFolder.Resolve(null, "Tavrel"));
            Assert.True(Directory.Exists(folder.File("tavrel")));
        }
        finally
        {
            // A null value removes the variable, which restores the case where it was unset.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
