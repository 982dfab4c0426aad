namespace Tavrel.Engine.Storage;

/// Writes a file so that a crash at any moment leaves either the old file or the new one whole:
/// a temporary file beside it is written, flushed to disk and renamed over it. A write that fails
/// throws and leaves no temporary file behind.
public static class AtomicFile
{
    public static string TemporaryPath(string filePath) => filePath + ".tmp";

    public static void Write(string filePath, ReadOnlySpan<byte> contents)
    {
        string temporary = TemporaryPath(filePath);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, filePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file is of no use to anyone: the old file is still whole.
            try { File.Delete(temporary); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
