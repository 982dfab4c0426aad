namespace Tavrel.Engine.Desktop.Input;

/// A named axis of the engine's input driven by keys: -1 while a `Negative` key is down, +1 while
/// a `Positive` one is (both: 0). The gamepad's left stick adds to "Horizontal" and "Vertical".
public sealed record AxisBinding(string Name, Key[] Negative, Key[] Positive);
