using Tavrel.Engine.Runtime;

namespace Tavrel.Verdalis.Endless;

/// The seed the menu's endless screen chose, for the gameplay scene it loads next. It outlives the
/// scene load, kept by the current runtime as the menu's first-entry flag is.
public static class EndlessChoice
{
    public static int Seed
    {
        get => Choice.Seed;
        set => Choice.Seed = value;
    }

    private static Chosen Choice => EngineRuntime.Current.Service(() => new Chosen());

    private sealed class Chosen
    {
        public int Seed = LawnOfTheDay.Today();
    }
}
