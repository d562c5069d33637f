namespace BubbleShaft.Engine.Tests.Support;

/// <summary>
/// Hook calls in the order they happened, as "who:what". A class of its own rather than a list so
/// template copies keep writing into the same journal.
/// </summary>
public sealed class HookJournal
{
    public List<string> Entries { get; } = new();

    public void Add(string who, string what) => Entries.Add($"{who}:{what}");

    public void Mark(string marker) => Entries.Add(marker);

    public int IndexOf(string entry) => Entries.IndexOf(entry);

    public int Count(string entry) => Entries.Count(e => e == entry);

    /// <summary>What one object's scripts recorded, without the name, leaving out the given hooks.</summary>
    public List<string> Of(string who, params string[] except) => Entries
        .Where(e => e.StartsWith(who + ":", StringComparison.Ordinal))
        .Select(e => e[(who.Length + 1)..])
        .Where(e => !except.Contains(e))
        .ToList();

    public void Clear() => Entries.Clear();
}
