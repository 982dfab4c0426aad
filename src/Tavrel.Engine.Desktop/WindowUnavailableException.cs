namespace Tavrel.Engine.Desktop;

/// The window could not be opened, for example for want of a display.
public sealed class WindowUnavailableException(string message) : Exception(message);
