namespace BubbleShaft.Engine.Core;

/// <summary>Diagnostic text lines. Lines have no level and never affect behaviour.</summary>
public interface ILog
{
    void Write(string line);
}
