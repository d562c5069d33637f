namespace BubbleShaft.Engine.Storage;

/// <summary>
/// Exclusive locks on store files, one lock file beside each store, held by this process until the
/// last store on that file is disposed (or the process ends). Stores on the same file within one
/// process share the lock; another process cannot take it.
/// </summary>
internal static class StoreLock
{
    public const string Suffix = ".lock";

    public enum Outcome
    {
        Taken,
        HeldByOtherProcess,
        Unavailable,
    }

    private sealed class Entry(FileStream stream)
    {
        public FileStream Stream { get; } = stream;
        public int Users { get; set; } = 1;
        public int DeferredWriters { get; set; }
    }

    private static readonly Dictionary<string, Entry> Held = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Takes (or joins) the lock of <paramref name="storePath"/>; <paramref name="error"/> says why it is unavailable.</summary>
    public static Outcome Take(string storePath, out string? error)
    {
        error = null;
        lock (Gate)
        {
            if (Held.TryGetValue(storePath, out var entry))
            {
                entry.Users++;
                return Outcome.Taken;
            }
            try
            {
                var directory = Path.GetDirectoryName(storePath);
                if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
                // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
                var stream = new FileStream(storePath + Suffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                Held[storePath] = new Entry(stream);
                return Outcome.Taken;
            }
            catch (IOException e) when (IsContention(e))
            {
                return Outcome.HeldByOtherProcess;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                return Outcome.Unavailable;
            }
        }
    }

    /// <summary>
    /// Counts a store on <paramref name="storePath"/> that writes in the background, so that another
    /// store opened on the same file in this process does not take its temporary file for a leftover.
    /// </summary>
    public static void CountDeferredWriter(string storePath, int change)
    {
        lock (Gate)
        {
            if (Held.TryGetValue(storePath, out var entry)) entry.DeferredWriters += change;
        }
    }

    public static bool HasDeferredWriter(string storePath)
    {
        lock (Gate)
        {
            return Held.TryGetValue(storePath, out var entry) && entry.DeferredWriters > 0;
        }
    }

    public static void Release(string storePath)
    {
        lock (Gate)
        {
            if (!Held.TryGetValue(storePath, out var entry)) return;
            if (--entry.Users > 0) return;
            Held.Remove(storePath);
            entry.Stream.Dispose();
        }
    }

    // EWOULDBLOCK from flock on Linux (11) and macOS (35); sharing or lock violation on Windows.
    private static bool IsContention(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
