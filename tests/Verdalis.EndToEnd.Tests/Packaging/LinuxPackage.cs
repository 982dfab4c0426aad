using Verdalis.EndToEnd.Tests.Window;

namespace Verdalis.EndToEnd.Tests.Packaging;

/// The Linux package built by packaging/build.sh from this checkout and unpacked in a folder of
/// its own, once for the tests that share it.
public sealed class LinuxPackage : IDisposable
{
    private static readonly TimeSpan BuildPatience = TimeSpan.FromMinutes(10);

    public LinuxPackage()
    {
        string root = RepositoryRoot();
        string archives = System.IO.Path.Combine(Folder, "archives");
        using var build = ExternalProcess.Start("bash", [System.IO.Path.Combine(root, "packaging", "build.sh"), "--out", archives, "linux-x64"]);
        Assert.True(build.WaitForExit(BuildPatience) == 0, $"build.sh failed: {build.Output}{build.Errors}");
        Archive = Assert.Single(Directory.GetFiles(archives, "Verdalis-*-linux-x64.tar.gz"));
        string unpacked = Directory.CreateDirectory(System.IO.Path.Combine(Folder, "unpacked")).FullName;
        ExternalProcess.Run("tar", null, "-xzf", Archive, "-C", unpacked);
        Path = Assert.Single(Directory.GetDirectories(unpacked));
    }

    /// Where the archive and everything the tests make live; gone with the fixture.
    public string Folder { get; } = Directory.CreateTempSubdirectory("verdalis-package-").FullName;

    public string Archive { get; }

    /// The unpacked package's top folder, "Verdalis-<version>-linux-x64".
    public string Path { get; }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "Verdalis.slnx"))) return folder.FullName;
        throw new InvalidOperationException($"no Verdalis.slnx above {AppContext.BaseDirectory}");
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
