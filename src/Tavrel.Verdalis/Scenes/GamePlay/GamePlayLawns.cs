using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Scenes.Builders;

namespace Tavrel.Verdalis.Scenes.GamePlay;

/// The lawns to play (the catalogue's, or an endless one) under one holder, with the shared grass material and its two
/// textures (the glowing one for the blinking).
public sealed record GamePlayLawns(SceneObject Holder, LawnEnviromentModel[] Lawns, Material GrassMaterial, Texture Standard, Texture Glow)
{
    public static GamePlayLawns Build(IReadOnlyList<LawnRecipe> recipes)
    {
        GamePlayLawns? lawns = null;
        foreach (float _ in Steps(recipes, built => lawns = built)) { }
        return lawns!;
    }

    /// The same, a lawn a step, each step yielding the share of grass patches built so far.
    public static IEnumerable<float> Steps(IReadOnlyList<LawnRecipe> recipes, Action<GamePlayLawns> built)
    {
        var standard = GrassLook.StandardTexture();
        var material = GrassLook.Material(standard);
        var holder = new SceneObject("EnviromentHolder");
        float total = recipes.Sum(r => r.Width * r.Depth), done = 0f;
        var lawns = new LawnEnviromentModel[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
        {
            lawns[i] = LawnBuilder.Build(recipes[i], EnviromentCatalogue.Entry(recipes[i]), material, holder.Transform);
            lawns[i].modelObject.SetActive(false);
            done += recipes[i].Width * recipes[i].Depth;
            yield return done / total;
        }
        built(new GamePlayLawns(holder, lawns, material, standard, GrassLook.GlowTexture()));
    }
}
