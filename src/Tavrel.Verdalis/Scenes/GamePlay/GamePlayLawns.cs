using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Scenes.Builders;

namespace Tavrel.Verdalis.Scenes.GamePlay;

/// Every lawn of the catalogue under one holder, with the shared grass material and its two
/// textures (the glowing one for the blinking).
public sealed record GamePlayLawns(SceneObject Holder, LawnEnviromentModel[] Lawns, Material GrassMaterial, Texture Standard, Texture Glow)
{
    public static GamePlayLawns Build()
    {
        var standard = GrassLook.StandardTexture();
        var material = GrassLook.Material(standard);
        var holder = new SceneObject("EnviromentHolder");
        var catalogue = EnviromentCatalogue.Lawns();
        var lawns = catalogue.Select((properties, i) => LawnBuilder.Build(LawnRecipes.All[i], properties, material, holder.Transform)).ToArray();
        foreach (var lawn in lawns) lawn.modelObject.SetActive(false);
        return new GamePlayLawns(holder, lawns, material, standard, GrassLook.GlowTexture());
    }
}
