namespace BubbleShaft.Engine.Tests.Support;

/// <summary>Notifications of every contact recorder in a scene, in order.</summary>
public sealed class ContactLog
{
    public List<ContactNote> Notes { get; } = new();

    public IEnumerable<ContactNote> To(string receiver) => Notes.Where(n => n.Receiver == receiver);

    public int Count(string receiver, string kind) => Notes.Count(n => n.Receiver == receiver && n.Kind == kind);

    /// <summary>The receiver's kinds in order with repeats of "Stay" collapsed, e.g. Enter, Stay, Exit.</summary>
    public List<string> Sequence(string receiver)
    {
        var seq = new List<string>();
        foreach (var n in To(receiver))
            if (seq.Count == 0 || seq[^1] != n.Kind || !n.Kind.EndsWith("Stay", StringComparison.Ordinal)) seq.Add(n.Kind);
        return seq;
    }
}
