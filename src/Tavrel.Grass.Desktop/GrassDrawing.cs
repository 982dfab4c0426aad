using Tavrel.Engine.Desktop;

namespace Tavrel.Grass.Desktop;

/// Lets a desktop host draw grass fields; called once per host, after it opens its window.
public static class GrassDrawing
{
    public static void Register(DesktopHost host) =>
        host.Drawers.Register<GrassField>(new GrassFieldDrawer(host.Drawers.Textures, host.Drawers.White));
}
