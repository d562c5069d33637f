using System.Runtime.InteropServices;

namespace BubbleShaft.Engine.Storage;

/// <summary>Whole-file writes that a crash or power cut cannot leave half done.</summary>
internal static class DurableFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="temp"/>, flushes it to the disk, renames it
    /// over <paramref name="path"/> and flushes the folder, so the rename itself survives a power cut.
    /// Returns null, or why it failed; then <paramref name="path"/> is as it was.
    /// </summary>
    public static string? Replace(string path, string temp, ReadOnlySpan<byte> bytes)
    {
        var directory = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return e.Message;
        }
        if (!string.IsNullOrEmpty(directory)) SyncDirectory(directory);
        return null;
    }

    /// <summary>Writes a new file that must not exist yet, flushed to the disk.</summary>
    public static string? Create(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(path);
            return e.Message;
        }
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) SyncDirectory(directory);
        return null;
    }

    public static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is removed at the next start.
        }
    }

    /// <summary>
    /// Best effort: some file systems refuse to sync a folder, and the file's own data is already on
    /// the disk; the worst case is the previous complete file after a power cut.
    /// </summary>
    private static void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = open(directory, 0 /* O_RDONLY */);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
