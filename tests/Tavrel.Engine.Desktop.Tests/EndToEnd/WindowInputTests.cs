using System.Numerics;
using Tavrel.Engine.Devices;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// The real mouse and keyboard through the window into the engine's input.
public class WindowInputTests : WindowTest
{
    private DesktopHost OpenEmptyWindow()
    {
        Runtime.Scenes.Register("empty", _ => new SceneObject("camera").AddComponent<Camera>());
        var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("empty");
        XDoTool("mousemove", "640", "360"); // keys go to the window under the mouse
        host.Run(3);
        return host;
    }

    [Fact]
    public void HeldKeysFeedTheNamedAxesAndButtons()
    {
        using var host = OpenEmptyWindow();
        XDoTool("keydown", "d", "Up", "space");
        host.Run(3);
        var input = Runtime.Input;
        Assert.Equal((1f, 1f, true), (input.GetAxis("Horizontal"), input.GetAxis("Vertical"), input.GetButton("Jump")));

        XDoTool("keyup", "d", "Up", "space");
        XDoTool("keydown", "a");
        host.Run(3);
        Assert.Equal((-1f, 0f, false), (input.GetAxis("Horizontal"), input.GetAxis("Vertical"), input.GetButton("Jump")));
        XDoTool("keyup", "a");
    }

    [Fact]
    public void TheMouseIsTheFirstFingerAndHoldingCtrlAddsASecondWhereTheMouseWas()
    {
        using var host = OpenEmptyWindow();
        var input = Runtime.Input;

        XDoTool("mousemove", "300", "200");
        XDoTool("mousedown", "1");
        host.Run(3);
        Assert.Equal([(0, new Vector2(300, 200))], Fingers(input));

        XDoTool("keydown", "ctrl");
        host.Run(3);
        XDoTool("mousemove", "500", "250");
        host.Run(3);
        Assert.Equal([(0, new Vector2(500, 250)), (1, new Vector2(300, 200))], Fingers(input));
        Assert.Equal(2, input.TouchCount);

        XDoTool("keyup", "ctrl");
        XDoTool("mouseup", "1");
        host.Run(3);
        Assert.Equal(0, input.TouchCount);
    }

    private static (int, Vector2)[] Fingers(InputState input) =>
        input.Touches.Where(t => t.Phase != TouchPhase.Ended).Select(t => (t.FingerId, t.Position)).ToArray();
}
