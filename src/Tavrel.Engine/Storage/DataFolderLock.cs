namespace Tavrel.Engine.Storage;

/// One running copy of the application per data folder: two copies would each write their own
/// progress over the other's. The lock is an exclusive lock of the operating system on a file in
/// the folder, held open for the whole run, so the kernel drops it when the process dies however
/// it dies, and a killed run never blocks the next start.
///
/// A start that finds the folder taken can call the holder: the holder's `Called` event fires
/// (on a worker thread), so its window can come forward.
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";
    public const string CallFileName = "instance.call";

    private readonly FileStream _held;
    private readonly FileSystemWatcher? _calls;
    private readonly string _callPath;

    private DataFolderLock(FileStream held, string dataFolder)
    {
        _held = held;
        _callPath = Path.Combine(dataFolder, CallFileName);
        TryDelete(_callPath); // a call that no run answered, from before
        try
        {
            // Names only: the log written beside it must not wake the watcher at every line.
            _calls = new FileSystemWatcher(dataFolder, CallFileName) { NotifyFilter = NotifyFilters.FileName };
            _calls.Created += (_, _) => Answer();
            _calls.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or PlatformNotSupportedException)
        {
            // Out of file watches, say: the lock still holds, only calls go unheard.
            _calls?.Dispose();
            _calls = null;
        }
    }

    /// After another start on the same folder called this run.
    public event Action? Called;

    /// Takes the folder's lock, or returns null when another running process holds it. Throws
    /// DataFolderException when the lock file cannot be made at all (a read-only folder, say).
    public static DataFolderLock? TryTake(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        FileStream held;
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows.
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder {dataFolder} cannot be locked for this run: {e.Message}", e);
        }
        return new DataFolderLock(held, dataFolder);
    }

    /// Asks the run that holds the folder to come forward; false when the call cannot be left.
    public static bool CallHolder(string dataFolder)
    {
        try
        {
            File.WriteAllText(Path.Combine(dataFolder, CallFileName), Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// .NET reports a lock held elsewhere with the system's own code: flock's EWOULDBLOCK on Unix,
    /// a sharing or lock violation on Windows.
    private static bool HeldByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    private void Answer()
    {
        if (!File.Exists(_callPath)) return; // two calls close together: the first answer took both
        TryDelete(_callPath);
        Called?.Invoke();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next call to overwrite.
        }
    }

    public void Dispose()
    {
        _calls?.Dispose();
        _held.Dispose();
    }
}
