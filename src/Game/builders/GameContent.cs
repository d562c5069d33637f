using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Art;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The pictures, sounds and fonts the scenes use, made once per process (they are generated, so a
/// scene reload costs nothing), and the run options.
/// </summary>
public sealed class GameContent
{
    public GameContent(GameOptions? options = null)
    {
        Options = options ?? new GameOptions();
        // Pictures and sounds share nothing: the sounds are synthesised on a pool thread while the
        // pictures are painted on this one, which shortens the wait for the first frame.
        var sounds = Task.Run(() => new GameSounds());
        Pictures = new GamePictures();
        Music = new GameMusic();
        Font = new FontAsset("DejaVu Sans", "fonts/DejaVuSans.ttf");
        FontBold = new FontAsset("DejaVu Sans Bold", "fonts/DejaVuSans-Bold.ttf");
        Sounds = sounds.GetAwaiter().GetResult();
    }

    private GameContent(GameContent media, GameOptions options)
    {
        Options = options;
        Pictures = media.Pictures;
        Sounds = media.Sounds;
        Music = media.Music;
        Font = media.Font;
        FontBold = media.FontBold;
    }

    /// <summary>The same pictures, sounds and fonts with other options and counts of its own (no media is made again).</summary>
    public GameContent WithOptions(GameOptions options) => new(this, options);

    public GameOptions Options { get; }
    public GamePictures Pictures { get; }
    public GameSounds Sounds { get; }

    /// <summary>The songs; their samples render in the background while the game starts.</summary>
    public GameMusic Music { get; }

    /// <summary>Counts across the process's runs, for the headless summary.</summary>
    public RunStats Stats { get; } = new();

    /// <summary>Body text in both languages (DejaVu covers Latin and Cyrillic).</summary>
    public FontAsset Font { get; }

    /// <summary>Headlines and counters.</summary>
    public FontAsset FontBold { get; }
}
