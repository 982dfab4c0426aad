using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Character.Core;
using Tavrel.Verdalis.Character.Manager;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Equipment.Core;
using Tavrel.Verdalis.Equipment.Manager;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Garage;

/// The garage of the gameplay scene: the set, the character and machine display models on its
/// turntable (under one holder each), the two catalogue managers over them, and the two screens,
/// the character screen shown first. The gameplay manager takes the holders and the camera.
public sealed record Garage(
    GarageSet Set,
    SceneObject CharactersHolder,
    SceneObject EquipmentsHolder,
    CharacterManager Characters,
    EquipmentManager Equipment,
    CharacterSelectionScreen CharacterScreen,
    VehicleSelectionScreen VehicleScreen)
{
    /// The cash shows on the gameplay view's HUD.
    public static Garage Build(SceneObject managers, GamePlayView gamePlay, Transform? parent = null)
    {
        var hud = gamePlay.hudDisplayView;
        var set = GarageSet.Build(parent);

        var charactersHolder = new SceneObject("CharactersHolder", set.Stand);
        var characters = managers.AddComponent<CharacterManager>();
        characters.characterModels = CharacterCatalogue.Characters()
            .Select((character, i) => new CharacterModel { modelObject = CharacterTemplates.DisplayModel(i, charactersHolder.Transform).Root, characterProperty = character })
            .ToArray();

        var equipmentsHolder = new SceneObject("EquipmentsHolder", set.Stand);
        var equipment = managers.AddComponent<EquipmentManager>();
        equipment.lawnMowerModels = EquipmentCatalogue.LawnMowers()
            .Select((machine, i) => new LawnMowerModel { modelObject = MachineTemplates.DisplayModel(i, equipmentsHolder.Transform).Root, lawnMowerProperty = machine })
            .ToArray();
        equipmentsHolder.SetActive(false);

        var characterScreen = CharacterSelectionScreen.Build(Bank(managers, "CharacterNames", characters.characterModels.Select(c => c.characterProperty.Name)),
            hud, set.QuadBg, parent);
        var vehicleScreen = VehicleSelectionScreen.Build(Bank(managers, "MachineNames", equipment.lawnMowerModels.Select(m => m.lawnMowerProperty.modelName)),
            hud, set.QuadBg, parent);
        characterScreen.View.vehicleSelectionView = vehicleScreen.View;
        vehicleScreen.View.characterSelectionView = characterScreen.View;
        vehicleScreen.View.gamePlayView = gamePlay;
        // The gameplay scene opens on the character screen; the machine screen waits for it.
        vehicleScreen.View.SceneObject.SetActive(false);
        return new Garage(set, charactersHolder, equipmentsHolder, characters, equipment, characterScreen, vehicleScreen);
    }

    private static NameListBank Bank(SceneObject managers, string name, IEnumerable<string> names)
    {
        var bank = new SceneObject(name, managers.Transform).AddComponent<NameListBank>();
        bank.names = names.ToArray();
        return bank;
    }
}
