using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Scenes.Builders;

namespace Tavrel.Verdalis.Scenes.GamePlay;

/// Every lawn of the catalogue under one holder, with the shared grass material and its two
/// textures (the glowing one for the blinking).
public sealed record GamePlayLawns(SceneObject Holder, LawnEnviromentModel[] Lawns, Material GrassMaterial, Texture Standard, Texture Glow)
{
    public static GamePlayLawns Build()
    {
        GamePlayLawns? lawns = null;
        foreach (float _ in Steps(built => lawns = built)) { }
        return lawns!;
    }

    /// The same, a lawn a step, each step yielding the share of grass patches built so far.
    public static IEnumerable<float> Steps(Action<GamePlayLawns> built)
    {
        var standard = GrassLook.StandardTexture();
        var material = GrassLook.Material(standard);
        var holder = new SceneObject("EnviromentHolder");
        var recipes = EnviromentCatalogue.Recipes;
        float total = recipes.Sum(r => r.Width * r.Depth), done = 0f;
        var lawns = new LawnEnviromentModel[recipes.Length];
        for (int i = 0; i < recipes.Length; i++)
        {
            lawns[i] = LawnBuilder.Build(recipes[i], EnviromentCatalogue.Entry(recipes[i]), material, holder.Transform);
            lawns[i].modelObject.SetActive(false);
            done += recipes[i].Width * recipes[i].Depth;
            yield return done / total;
        }
        built(new GamePlayLawns(holder, lawns, material, standard, GrassLook.GlowTexture()));
    }
}
