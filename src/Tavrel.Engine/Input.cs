using Tavrel.Engine.Devices;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine;

/// Virtual buttons, axes and touches of the current runtime, as the game reads them: while an
/// overlay suspends the game's input, nothing is held, moved or touched.
public static class Input
{
    public static bool GetButton(string name) => Game is { } input && input.GetButton(name);
    public static bool GetButtonDown(string name) => Game is { } input && input.GetButtonDown(name);
    public static bool GetButtonUp(string name) => Game is { } input && input.GetButtonUp(name);
    public static float GetAxis(string name) => Game is { } input ? input.GetAxis(name) : 0f;
    public static int TouchCount => Game is { } input ? input.TouchCount : 0;
    /// The hint is read even while an overlay suspends the game's input: it only names a key.
    public static string? GetButtonHint(string name) => EngineRuntime.Current.Input.GetButtonHint(name);
    public static string? KeyPressedThisFrame => Game?.KeyPressedThisFrame;
    public static Touch GetTouch(int index) => (Game ?? throw new ArgumentOutOfRangeException(nameof(index), index, "no finger is on the screen")).GetTouch(index);

    private static InputState? Game => EngineRuntime.Current.Input is { IsSuspendedForGame: false } input ? input : null;
}
