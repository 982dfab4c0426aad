using System.Reflection;
using Tavrel.Engine.Runtime;

namespace Tavrel.Verdalis;

/// The game's name and file names, as every release has had them: players' saves and logs stay
/// where they are ("verdalis" data folder, "verdalis.log", "preferences.txt" headed
/// "verdalis-preferences 1"); and the version this build is.
public static class VerdalisApp
{
    public static readonly AppIdentity Identity = new("Verdalis", "verdalis.log", "preferences.txt", "verdalis-preferences");

    /// The release and the commit it was built from, as "0.1.0+4beae8a".
    public static readonly string Version =
        ShortVersion(typeof(VerdalisApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// The build writes the commit's full hash after the "+"; seven of its digits name it well enough.
    internal static string ShortVersion(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return "unknown";
        int plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..Math.Min(informational.Length, plus + 8)];
    }
}
