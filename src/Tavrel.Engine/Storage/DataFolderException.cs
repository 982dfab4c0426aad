namespace Tavrel.Engine.Storage;

/// The data folder cannot be found or created; the message names the folder and the reason.
public sealed class DataFolderException(string message, Exception? inner = null) : IOException(message, inner);
