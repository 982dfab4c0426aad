using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Scenes.Builders;

namespace Tavrel.Verdalis.Scenes.GamePlay;

/// The lawns to play (the catalogue's, or an endless one) under one holder, with the shared grass material and its two
/// textures (the glowing one for the blinking). A lawn is built when it is played, not with the scene.
public sealed record GamePlayLawns(SceneObject Holder, LawnEnviromentModel[] Lawns, Material GrassMaterial, Texture Standard, Texture Glow)
{
    public static GamePlayLawns Build(IReadOnlyList<LawnRecipe> recipes)
    {
        var standard = GrassLook.StandardTexture();
        var material = GrassLook.Material(standard);
        var holder = new SceneObject("EnviromentHolder");
        var lawns = recipes.Select(recipe => LawnBuilder.OnDemand(recipe, material, holder.Transform)).ToArray();
        return new GamePlayLawns(holder, lawns, material, standard, GrassLook.GlowTexture());
    }
}
