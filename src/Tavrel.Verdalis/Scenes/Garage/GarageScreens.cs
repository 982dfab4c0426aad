using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Components.Garage;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Scenes.GamePlay;
using Tavrel.Verdalis.Scenes.Screens;

namespace Tavrel.Verdalis.Scenes.Garage;

/// The garage of the gameplay scene: the set around the garage camera, the character and machine
/// display models in the catalogue managers' slots on its turntable, and the two screens, the
/// character screen shown first, the machine screen waiting for it.
public sealed record GarageScreens(GarageSet Set, CharacterSelectionScreen CharacterScreen, VehicleSelectionScreen VehicleScreen)
{
    /// Built in steps, each yielding the share done, for the scene's loading bar; `built` gets the
    /// garage at the end.
    public static IEnumerable<float> Steps(GarageHolders holders, GamePlayManagers managers, GamePlayScreen gamePlay, Action<GarageScreens> built)
    {
        var set = GarageSet.Build(holders.Camera, holders.Characters, holders.Equipments);
        var characters = managers.Characters.characterModels;
        for (int i = 0; i < characters.Length; i++) CharacterTemplates.DisplayModel(i, characters[i].modelObject.Transform);
        yield return 0.3f;
        var machines = managers.Equipment.lawnMowerModels;
        for (int i = 0; i < machines.Length; i++) MachineTemplates.DisplayModel(i, machines[i].modelObject.Transform);
        holders.Equipments.SetActive(false);
        yield return 0.6f;

        var hud = gamePlay.Hud.View;
        var people = managers.Characters;
        var characterScreen = CharacterSelectionScreen.Build(Bank(managers.Root, "CharacterCards", characters.Length, i =>
        {
            var character = people.GetCharacterModel(i).characterProperty;
            return new CardFace(character.Name, CardPortraits.Characters[i], !character.IsAvailable, character.price, i == people.LastSelected);
        }), hud, set.QuadBg);
        yield return 0.8f;
        var garage = managers.Equipment;
        var vehicleScreen = VehicleSelectionScreen.Build(Bank(managers.Root, "MachineCards", machines.Length, i =>
        {
            var machine = garage.GetLawnMowerModel(i).lawnMowerProperty;
            return new CardFace(machine.modelName, CardPortraits.Machines[i], !machine.IsAvailable, machine.price, i == garage.LastSelected);
        }), hud, set.QuadBg);
        characterScreen.View.vehicleSelectionView = vehicleScreen.View;
        vehicleScreen.View.characterSelectionView = characterScreen.View;
        vehicleScreen.View.gamePlayView = gamePlay.View;
        gamePlay.View.characterSelectionView = characterScreen.View;
        vehicleScreen.View.SceneObject.SetActive(false);
        built(new GarageScreens(set, characterScreen, vehicleScreen));
    }

    private static CardListBank Bank(SceneObject managers, string name, int count, Func<int, CardFace> faceOf)
    {
        var bank = new SceneObject(name, managers.Transform).AddComponent<CardListBank>();
        bank.count = count;
        bank.faceOf = faceOf;
        return bank;
    }
}
