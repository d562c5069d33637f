namespace BubbleShaft.App.Tests.Support;

/// <summary>A folder of its own for one test's preference file and log.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("bubble-shaft-app-").FullName;

    public string Prefs => System.IO.Path.Combine(Path, "prefs.json");

    public string Log => System.IO.Path.Combine(Path, "bubble-shaft.log");

    public void Dispose()
    {
        foreach (var file in Directory.GetFiles(Path)) File.SetAttributes(file, FileAttributes.Normal);
        Directory.Delete(Path, recursive: true);
    }
}
