namespace Tavrel.Engine.Storage;

/// Writes a file so that a crash at any moment leaves either the old file or the new one whole:
/// a temporary file beside it is written, flushed to disk and renamed over it.
public static class AtomicFile
{
    public static string TemporaryPath(string filePath) => filePath + ".tmp";

    public static void Write(string filePath, ReadOnlySpan<byte> contents)
    {
        string temporary = TemporaryPath(filePath);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, filePath, overwrite: true);
    }
}
