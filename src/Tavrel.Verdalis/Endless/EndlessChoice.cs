namespace Tavrel.Verdalis.Endless;

/// The seed the menu's endless screen chose, for the gameplay scene it loads next. It outlives the
/// scene load, as the menu's first-entry flag does.
public static class EndlessChoice
{
    public static int Seed = LawnOfTheDay.Today();
}
