/*
 * Builds a small scene for testing the wallet and catalogues without the game's real content.
 * Build only returns the scene builder; objects are made when a runtime loads it, for example
 * through GameRuntime.Load. The managers share one scene object, and each gets an array of
 * generated entries named by index, so a test can tell from a name which entry it has.
 */
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Equipment.Core;
using Tavrel.Verdalis.Equipment.Manager;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.Tests.Fixtures;

using Tavrel.Verdalis.Character.Core;
using Tavrel.Verdalis.Character.Manager;

/// The wallet and the three catalogue managers, each with `count` entries whose models are plain
/// scene objects; entry i starts unlocked when `unlockedAtStart` says so.
internal static class CatalogueScene
{
    /// <summary>
    /// The default indices are passed on unchecked, so keeping them below `count` is up to the
    /// caller.
    /// </summary>
    public static Action<Scene> Build(int count, Func<int, bool>? unlockedAtStart = null, int defaultCharacterIndex = 0,
        int defaultEnviromentIndex = 0)
    {
        // Without a rule, characters and machines all start locked.
        unlockedAtStart ??= _ => false;
        return _ =>
        {
            var managers = new SceneObject("Managers");
            managers.AddComponent<ProgressManager>();

            var characters = managers.AddComponent<CharacterManager>();
            characters.defaultCharacterIndex = defaultCharacterIndex;
            // Prices rise by 100 from a free first entry: 0, 100, 200. ToArray runs the lazy
            // Select at once, so the model objects are created exactly once, during the scene's
            // build.
            characters.characterModels = Enumerable.Range(0, count).Select(i => new CharacterModel
            {
                modelObject = new SceneObject("Character" + i),
                characterProperty = new Character { Name = "Character" + i, price = 100 * i, IsAvailable = unlockedAtStart(i) },
            }).ToArray();

            managers.AddComponent<EquipmentManager>().lawnMowerModels = Enumerable.Range(0, count).Select(i => new LawnMowerModel
            {
                modelObject = new SceneObject("Machine" + i),
                lawnMowerProperty = new LawnMower
                {
                    modelName = "Machine" + i,
                    typeInfo = new LawnMowerTypeInfo { descripton = "" },
                    IsAvailable = unlockedAtStart(i),
                },
            }).ToArray();

            // `unlockedAtStart` is not applied to lawns; their entries keep whatever availability
            // LawnEnviroment starts with.
            var lawns = managers.AddComponent<EnviromentManager>();
            lawns.defaultEnviromentIndex = defaultEnviromentIndex;
            lawns.lawnEnviromentModels = Enumerable.Range(0, count).Select(i =>
            {
                // The start point and the grass holder are children of the lawn object, so they
                // belong to it in the scene tree.
                var lawn = new SceneObject("Lawn" + i);
                return new LawnEnviromentModel
                {
                    modelObject = lawn,
                    startPoint = new SceneObject("StartPoint", lawn.Transform).Transform,
                    environmentProperty = new LawnEnviroment { name = "Lawn" + i },
                    CutableGrassHolder = new SceneObject("Grass", lawn.Transform).Transform,
                    EnviromentSkyBoxMaterial = new Material("Sky" + i, Tavrel.Engine.Mathematics.Color.White),
                };
            }).ToArray();
        };
    }
}
