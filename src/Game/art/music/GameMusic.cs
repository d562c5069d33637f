using BubbleShaft.Engine.Audio;

namespace BubbleShaft.Game.Art;

/// <summary>
/// The game's music: original songs composed and rendered by <see cref="MusicRenderer"/>. The
/// clips exist at once with their full length; their samples are rendered on a background
/// thread, first bars first, so music never delays the first frame.
/// </summary>
public sealed class GameMusic
{
    public const int SampleRate = 32000;

    /// <summary>Chord loops by scale degree (0 = I, 3 = IV, 4 = V, 5 = vi).</summary>
    public static readonly IReadOnlyList<Song> Songs =
    [
        new("Bubble Climb", 128f, 60, [0, 4, 5, 3], 36, 3),
        new("Coin Rush", 140f, 67, [5, 3, 0, 4], 40, 8),
        new("Up the Shaft", 120f, 65, [0, 2, 3, 4], 32, 5),
        new("Menu Breeze", 112f, 62, [0, 5, 3, 4], 30, 12),
    ];

    private readonly Task _rendering;

    public GameMusic(bool renderNow = false)
    {
        var renderer = new MusicRenderer(SampleRate);
        var clips = new AudioClip[Songs.Count];
        for (int i = 0; i < clips.Length; i++) clips[i] = renderer.Prepare(Songs[i]);
        Clips = clips;
        GamePlaylist = [clips[0], clips[1], clips[2]];
        MenuSongs = [clips[3], clips[0]];
        void RenderAll() { for (int i = 0; i < clips.Length; i++) renderer.Render(Songs[i], clips[i]); }
        if (renderNow) { RenderAll(); _rendering = Task.CompletedTask; }
        else _rendering = Task.Run(RenderAll);
    }

    /// <summary>Every song, in the order of <see cref="Songs"/>.</summary>
    public IReadOnlyList<AudioClip> Clips { get; }

    /// <summary>The game scene's playlist.</summary>
    public IReadOnlyList<AudioClip> GamePlaylist { get; }

    /// <summary>The menu's choice of one song.</summary>
    public IReadOnlyList<AudioClip> MenuSongs { get; }

    /// <summary>Waits until every sample is rendered (tests and offline checks).</summary>
    public void WaitRendered() => _rendering.Wait();
}
