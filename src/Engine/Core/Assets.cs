namespace BubbleShaft.Engine.Core;

/// <summary>Read access to files shipped beside the program under its assets folder.</summary>
public sealed class Assets
{
    public Assets(string root) => Root = root;

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public bool Exists(string relative) => File.Exists(PathOf(relative));

    /// <summary>The whole text of a shipped file, or null with the reason when it cannot be read.</summary>
    public string? TryReadText(string relative, out string? error)
    {
        error = null;
        try
        {
            return File.ReadAllText(PathOf(relative));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read asset \"{relative}\" ({PathOf(relative)}): {e.Message}";
            return null;
        }
    }

    public static Assets BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "assets"));
}
