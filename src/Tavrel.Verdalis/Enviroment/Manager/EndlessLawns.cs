using Tavrel.Engine;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Endless;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Enviroment.Manager;

/// Endless play: the lawn catalogue holds one lawn, made from `seed`; a finished lawn gives way
/// to the lawn of the next seed. The seed played shows on the HUD, for a friend to type in.
public class EndlessLawns : Component
{
    public int seed;
    public Material grassMaterial = null!;
    public HudDisplayView hud = null!;
    public EnviromentManager lawns = null!;

    /// The lawn made from `seed` (or the seed after it that makes a mowable lawn) takes the
    /// catalogue's one place, to be built when it is played; the lawn before goes.
    public void MakeLawn(int wanted)
    {
        var (played, recipe) = LawnGenerator.Make(wanted);
        seed = played;
        var before = lawns.lawnEnviromentModels.FirstOrDefault();
        lawns.lawnEnviromentModels = [LawnBuilder.OnDemand(recipe, grassMaterial, Transform)];
        before?.TakeDown();
        hud.ShowSeed(seed);
        Log.Info("Endless lawn of seed " + seed + " made");
    }

    public void MoveToNext() => MakeLawn(seed >= LawnGenerator.MostSeed ? LawnGenerator.LeastSeed : seed + 1);
}
