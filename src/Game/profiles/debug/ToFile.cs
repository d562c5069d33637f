/*
 * Polls three keys each frame and writes one of two in-memory arrays as text, or zeroes both.
 * Start settles the target path, and both save methods go through Write, which replaces the file's
 * whole content, so the last save decides what it holds. The save and reset loops run to n, which
 * must not exceed the arrays' sizes.
 */
using System.Globalization;
using System.Text;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Developer tool: F writes the 100 × 100 array, S the 100-entry array, Q zeroes both. The file
/// goes beside the store ("SaveGame.txt") unless the scene names one.
/// </summary>
public sealed class ToFile : Script
{
    public const string DefaultFileName = "SaveGame.txt";

    public int[,] Mass2D = new int[100, 100];
    public int[] Mass1D = new int[100];
    public int n = 100;
    public string filename = "";

    protected override void Start()
    {
        if (filename == "") filename = DefaultPath();
        for (int i = 0; i < n && i < Mass1D.Length; i++) Mass1D[i] = 0;
    }

    private string DefaultPath()
    {
        // A store without a file path gives null here, and the temp folder is used instead.
        var dir = Prefs.FilePath is { } store ? Path.GetDirectoryName(Path.GetFullPath(store)) : null;
        return Path.Combine(dir ?? Path.GetTempPath(), DefaultFileName);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F)) SaveFile();
        // With F and Q pressed in the same frame, the 2D array is written before it is zeroed.
        if (Input.GetKeyDown(Key.Q)) Arrays();
        if (Input.GetKeyDown(Key.S)) SaveFile1D();
    }

    public void SaveFile()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < n; i++)
        {
            // Values follow each other without a separator: 1, 0, 1 becomes "101".
            for (int j = 0; j < n; j++) sb.Append(Mass2D[i, j].ToString(CultureInfo.InvariantCulture));
            sb.Append('\n');
        }
        if (Write(sb.ToString())) Log("2D is redy");
    }

    public void Arrays()
    {
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++) Mass2D[i, j] = 0;
            Mass1D[i] = 0;
        }
        Log("Mass is redy");
    }

    public void SaveFile1D()
    {
        var sb = new StringBuilder("\n");
        for (int i = 0; i < n; i++) sb.Append(Mass1D[i].ToString(CultureInfo.InvariantCulture));
        if (Write(sb.ToString())) Log("1D is regy");
    }

    private bool Write(string text)
    {
        try
        {
            File.WriteAllText(filename, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Expected file errors end here as false, so the caller skips its success line; other
            // exceptions pass through.
            Log($"The developer file \"{filename}\" could not be written: {e.Message}");
            return false;
        }
    }
}
