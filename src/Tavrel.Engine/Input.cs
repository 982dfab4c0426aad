using Tavrel.Engine.Devices;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine;

/// Virtual buttons, axes and touches of the current runtime.
public static class Input
{
    public static bool GetButton(string name) => EngineRuntime.Current.Input.GetButton(name);
    public static bool GetButtonDown(string name) => EngineRuntime.Current.Input.GetButtonDown(name);
    public static bool GetButtonUp(string name) => EngineRuntime.Current.Input.GetButtonUp(name);
    public static float GetAxis(string name) => EngineRuntime.Current.Input.GetAxis(name);
    public static int TouchCount => EngineRuntime.Current.Input.TouchCount;
    public static Touch GetTouch(int index) => EngineRuntime.Current.Input.GetTouch(index);
}
