using System.Globalization;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// Runs a test under a machine culture whose numbers differ from the game's texts.
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
