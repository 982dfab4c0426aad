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
        using var first = new GameRuntime(_dataFolder).Load(CatalogueScene.Build(4, i => i == 0));
        ProgressManager.Instance.TotalPlayerMoney = 3300;
        CharacterManager.Instance.characterModels[2].characterProperty.IsAvailable = true;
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
        Assert.Equal(2, CharacterManager.Instance.LastSelected);
        Assert.Equal(1, EquipmentManager.Instance.LastSelected);
        Assert.Equal(3, EnviromentManager.Instance.LastSelected);
        Assert.Empty(second.Errors);
    }
}
