/*
 * Checks that progress changed in one run of the game is found by the next, and that it lies in
 * the expected files. Each test points a GameRuntime at a folder below its own temporary directory
 * and changes values through the managers' static Instance properties. One test then reads them
 * back through a second runtime on the same folder, the other reads the files themselves. The
 * static access means the same expressions serve both runtimes, so the order of loading decides
 * whose managers are asked.
 */
using Tavrel.Verdalis.Equipment.Manager;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests;

using Tavrel.Verdalis.Character.Manager;

public class SavedProgressSurvivesRestartTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("verdalis-saved-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Fact]
    public void EverySavedKeyIsReadBackByTheNextProcess()
    {
        // The predicate holds for index 0 alone. Adding character 2 and mower 3 below gives the
        // two expected patterns, 0 and 2 for characters, 0 and 3 for mowers.
        using var first = new GameRuntime(_dataFolder).Load(CatalogueScene.Build(4, i => i == 0));
        ProgressManager.Instance.TotalPlayerMoney = 3300;
        CharacterManager.Instance.characterModels[2].characterProperty.IsAvailable = true;
        // Availability flags need this explicit save. Money and the LastSelected values get no
        // such call here, so their setters must store them.
        CharacterManager.Instance.SetBoolsPref();
        EquipmentManager.Instance.lawnMowerModels[3].lawnMowerProperty.IsAvailable = true;
        EquipmentManager.Instance.SetBoolsPref();
        CharacterManager.Instance.LastSelected = 2;
        EquipmentManager.Instance.LastSelected = 1;
        EnviromentManager.Instance.LastSelected = 3;

        // As after a process killed right after its last change: the next one reads the file
        // before the first has run another frame or been shut down.
        using var second = new GameRuntime(_dataFolder).Load(CatalogueScene.Build(4));
        CharacterManager.Instance.GetBoolsPref();
        EquipmentManager.Instance.GetBoolsPref();

        Assert.Equal(3300, ProgressManager.Instance.TotalPlayerMoney);
        Assert.Equal(new[] { true, false, true, false }, CharacterManager.Instance.characterModels.Select(m => m.characterProperty.IsAvailable));
        Assert.Equal(new[] { true, false, false, true }, EquipmentManager.Instance.lawnMowerModels.Select(m => m.lawnMowerProperty.IsAvailable));
        // The three selections differ (2, 1, 3), so managers sharing or swapping a key would show
        // up.
        Assert.Equal(2, CharacterManager.Instance.LastSelected);
        Assert.Equal(1, EquipmentManager.Instance.LastSelected);
        Assert.Equal(3, EnviromentManager.Instance.LastSelected);
        Assert.Empty(second.Errors);
    }

    /// The engine no longer names the game: the game passes its names, and they are the ones
    /// earlier releases wrote, so an update finds the player's progress and log where they were.
    [Fact]
    public void TheGameKeepsItsFilesUnderTheNamesEarlierReleasesUsed()
    {
        string xdgDataHome = Path.Combine(_dataFolder, "xdg");
        // The variable belongs to the whole process, so it is changed just around Resolve and put
        // back even when that throws.
        string? before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);
        string folder;
        try
        {
            folder = Engine.Storage.DataFolder.Resolve(null, VerdalisApp.Identity.Name);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
        // The runtime is disposed at the end of this statement, before the files are read.
        using (var game = new GameRuntime(folder).Load(CatalogueScene.Build(4)))
            ProgressManager.Instance.TotalPlayerMoney = 3300;

        if (OperatingSystem.IsLinux()) Assert.Equal(Path.Combine(xdgDataHome, "verdalis"), folder);
        Assert.Equal(["verdalis-preferences 1", "int\tTotalPlayerMoney\t3300", "end\t1"], File.ReadAllLines(Path.Combine(folder, "preferences.txt")));
        Assert.True(File.Exists(Path.Combine(folder, "verdalis.log")));
    }
}
