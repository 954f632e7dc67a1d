using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Desktop;

/// <summary>
/// One game per data folder: an exclusive lock (flock) on "palmharbour.lock" in the folder, held for the
/// whole run and let go by the system when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "palmharbour.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>The sentence a second copy prints before it exits.</summary>
    public static string InUseMessage(string folder) => $"another Palm Harbour is using {folder}";

    /// <summary>Takes the lock; null (with <paramref name="error"/> set) when another process holds it.</summary>
    public static DataFolderLock? Acquire(string folder, Logger log, out string? error)
    {
        error = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                stream.SetLength(0);
                var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
                stream.Write(pid);
                stream.Flush();
            }
            catch (IOException)
            {
                // The process id is only a hint for people; the lock is what counts.
            }
            return new DataFolderLock(stream);
        }
        catch (UnauthorizedAccessException)
        {
            return AcquireReadOnly(path, folder, log, out error);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            error = InUseMessage(folder);
            return null;
        }
    }

    // A read-only folder or lock file: the lock works on a file opened for reading too.
    private static DataFolderLock? AcquireReadOnly(string path, string folder, Logger log, out string? error)
    {
        error = null;
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            error = InUseMessage(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the lock file '{path}' cannot be made ({e.Message}); nothing can be saved in this folder, so the game runs without it");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _stream?.Dispose();
}
