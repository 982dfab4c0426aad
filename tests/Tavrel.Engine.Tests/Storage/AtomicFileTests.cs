using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void AWriteThatFailsLeavesNoTemporaryFileBehind()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File("settings.json");
        Directory.CreateDirectory(path); // the rename over it fails, after the temporary file is written

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, "{}"u8));

        Assert.False(File.Exists(AtomicFile.TemporaryPath(path)));
        Assert.True(Directory.Exists(path));
    }
}
