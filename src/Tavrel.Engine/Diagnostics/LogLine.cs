namespace Tavrel.Engine.Diagnostics;

/// One line as the game wrote it: what tests compare, without the level prefix of the file.
public readonly record struct LogLine(LogLevel Level, string Text);
