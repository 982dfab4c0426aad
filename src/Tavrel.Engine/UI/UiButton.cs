namespace Tavrel.Engine.UI;

/// A button as built: the button, its face and its label.
public sealed record UiButton(Button Button, Image Face, Text Label);
