using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.View;

/// A map of lawns whose buttons report their index; the index is only remembered and logged.
public class MapSelectionView : Component
{
    public GamePlayView gamePlayView = null!;
    public Image PointerImage = null!;
    public int selectedLawn;

    public void OnMapLawnClick(int lawnIndex)
    {
        selectedLawn = lawnIndex;
        Log.Info("selected lawn " + selectedLawn.ToString(CultureInfo.InvariantCulture));
    }
}
