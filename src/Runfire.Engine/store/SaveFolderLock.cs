namespace Runfire.Engine;

/// <summary>
/// An exclusive lock on a save folder, held for as long as the store is open: two games on one save would each
/// write their own copy over the other's. The operating system drops it when the process dies, however it dies.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "runfire.lock";

    private readonly FileStream? handle;

    private SaveFolderLock(FileStream? handle) => this.handle = handle;

    /// <summary>False when nothing could hold the lock (a folder that cannot be written and has no lock file yet).</summary>
    public bool Held => handle is not null;

    /// <summary>Takes the folder's lock; null when another process holds it.</summary>
    public static SaveFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new SaveFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we may not write in: the lock file may still be there to lock for reading.
        }
        try
        {
            return new SaveFolderLock(Open(path, FileMode.Open, FileAccess.Read));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nobody can write here without the lock file either, so playing without a lock loses nothing.
            return new SaveFolderLock(null);
        }
    }

    public void Dispose() => handle?.Dispose();

    // FileShare.None is an exclusive, non-blocking lock on the whole file, on Unix as on Windows.
    private static FileStream Open(string path, FileMode mode, FileAccess access) =>
        new(path, mode, access, FileShare.None, bufferSize: 1, FileOptions.None);

    // Windows reports a sharing or lock violation; Unix the lock call's "would block" (EWOULDBLOCK, 11 on Linux, 35 on macOS).
    private static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
