namespace Tavrel.Engine.Desktop.Input;

/// A named button of the engine's input, held while any of its keys or gamepad buttons is down.
public sealed record KeyBinding(string Name, Key[] Keys, PadButton[]? Pad = null);
