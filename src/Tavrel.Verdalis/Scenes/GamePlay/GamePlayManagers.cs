using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Character.Core;
using Tavrel.Verdalis.Character.Manager;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Equipment.Core;
using Tavrel.Verdalis.Equipment.Manager;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;

namespace Tavrel.Verdalis.Scenes.GamePlay;

/// The gameplay scene's singletons on one object: the gameplay manager, the three catalogues,
/// the wallet, the records, the audio and advertising services and the review stub.
public sealed record GamePlayManagers(
    SceneObject Root,
    GameManager Game,
    CharacterManager Characters,
    EquipmentManager Equipment,
    EnviromentManager Enviroment,
    ProgressManager Progress,
    AudioManager Audio,
    AdManager Ads)
{
    /// The catalogues' garage models are empty slots under the garage holders until the garage
    /// screens put their display models there.
    public static GamePlayManagers Build(GarageHolders garage)
    {
        var root = new SceneObject("Managers");
        var game = root.AddComponent<GameManager>();
        var characters = root.AddComponent<CharacterManager>();
        characters.characterModels = CharacterCatalogue.Characters().Select(c => new CharacterModel
        {
            modelObject = new SceneObject(c.Name, garage.Characters.Transform),
            characterProperty = c,
        }).ToArray();
        var equipment = root.AddComponent<EquipmentManager>();
        equipment.lawnMowerModels = EquipmentCatalogue.LawnMowers().Select(m => new LawnMowerModel
        {
            modelObject = new SceneObject(m.modelName, garage.Equipments.Transform),
            lawnMowerProperty = m,
        }).ToArray();
        var enviroment = root.AddComponent<EnviromentManager>();
        var progress = root.AddComponent<ProgressManager>();
        root.AddComponent<Reviews>();
        root.AddComponent<RecordsManager>();
        // The character screen carries on with the menu's music until the machine screen's starts.
        var audio = AudioBuilder.Build(root.Transform, openingMusic: GameSounds.MenuMusic());
        var ads = AdsBuilder.Build(root.Transform);
        return new GamePlayManagers(root, game, characters, equipment, enviroment, progress, audio, ads);
    }
}
