namespace BubbleShaft.Engine.Core;

/// <summary>Keeps lines as written, without timestamps, so tests can assert on them.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Write(string line) => Lines.Add(line);

    public bool Contains(string fragment) => Lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
}
