using Tavrel.Engine.Runtime;

namespace Tavrel.Verdalis;

/// The game's name and file names, as every release has had them: players' saves and logs stay
/// where they are ("verdalis" data folder, "verdalis.log", "preferences.txt" headed
/// "verdalis-preferences 1").
public static class VerdalisApp
{
    public static readonly AppIdentity Identity = new("Verdalis", "verdalis.log", "preferences.txt", "verdalis-preferences");
}
