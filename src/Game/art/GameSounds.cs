using BubbleShaft.Engine.Audio;

namespace BubbleShaft.Game.Art;

/// <summary>
/// Every effect sound of the game, synthesised once at start-up as mono clips. Where a moment
/// has several clips the player hears a random one, so repeats do not grate.
/// </summary>
public sealed class GameSounds
{
    public const int SampleRate = 44100;

    public GameSounds()
    {
        var s = new SoundSynth(SampleRate, seed: 11);
        ContactBubble =
        [
            SoundRecipes.Bloop(s, "contact_bubble_0", 300f),
            SoundRecipes.Bloop(s, "contact_bubble_1", 370f),
            SoundRecipes.Bloop(s, "contact_bubble_2", 450f),
        ];
        ContactVerticalWall = SoundRecipes.Thud(s, "contact_vertical_wall");
        ContactLet = SoundRecipes.Knock(s, "contact_let");
        BubbleStart = [SoundRecipes.BubbleRise(s, "bubble_start_0", 420f), SoundRecipes.BubbleRise(s, "bubble_start_1", 480f)];
        BubbleEnd = [SoundRecipes.Pop(s, "bubble_end_0", 900f), SoundRecipes.Pop(s, "bubble_end_1", 1100f)];
        GetCoin1 = SoundRecipes.Chime(s, "get_coin_1", [987.77f, 1318.51f], 0.075f, 0.34f);
        GetCoin2 = SoundRecipes.Chime(s, "get_coin_2", [1046.5f, 1318.51f, 1567.98f], 0.055f, 0.3f);
        RocketStart = SoundRecipes.Ignition(s, "rocket_start");
        Parachute = [SoundRecipes.CanopyFlap(s, "parachute_0", 1f, 1f), SoundRecipes.CanopyFlap(s, "parachute_1", 0.85f, 1.2f)];
        FireworkBurst =
        [
            SoundRecipes.Burst(s, "firework_burst_0", 1f, 55),
            SoundRecipes.Burst(s, "firework_burst_1", 0.85f, 70),
            SoundRecipes.Burst(s, "firework_burst_2", 1.15f, 45),
        ];
        ButtonClick = SoundRecipes.Click(s, "button_click");
        Explosion = [HazardSoundRecipes.Explosion(s, "explosion_0", 1f), HazardSoundRecipes.Explosion(s, "explosion_1", 0.85f)];
        RocketLaunch = HazardSoundRecipes.Launch(s, "rocket_launch");
        Sonar = HazardSoundRecipes.Sonar(s, "sonar");
        Siren = HazardSoundRecipes.Siren(s, "siren");
        MenuBuy = SoundRecipes.Chime(s, "menu_buy", [1318.51f, 1760f, 2093f], 0.06f, 0.35f);
        MenuProfile = SoundRecipes.Bloop(s, "menu_profile", 560f);
        MenuDelete = SoundRecipes.Knock(s, "menu_delete");
        All =
        [
            .. ContactBubble, ContactVerticalWall, ContactLet, .. BubbleStart, .. BubbleEnd, GetCoin1, GetCoin2,
            RocketStart, .. Parachute, .. FireworkBurst, ButtonClick, .. Explosion, RocketLaunch, Sonar, Siren, MenuBuy, MenuProfile, MenuDelete,
        ];
    }

    /// <summary>Three soft rising bloops for the body landing on a bubble (or anything untagged).</summary>
    public IReadOnlyList<AudioClip> ContactBubble { get; }

    /// <summary>A dull thud for the body hitting a side wall.</summary>
    public AudioClip ContactVerticalWall { get; }

    /// <summary>A stony knock for the body hitting a passage-row wall.</summary>
    public AudioClip ContactLet { get; }

    /// <summary>Two bubbly rising runs for a drawn platform appearing.</summary>
    public IReadOnlyList<AudioClip> BubbleStart { get; }

    /// <summary>Two tiny pops for a bubble expiring.</summary>
    public IReadOnlyList<AudioClip> BubbleEnd { get; }

    /// <summary>A bright two-note coin chime.</summary>
    public AudioClip GetCoin1 { get; }

    /// <summary>A bright three-note coin chime.</summary>
    public AudioClip GetCoin2 { get; }

    /// <summary>The rocket engine igniting and roaring up, about one second.</summary>
    public AudioClip RocketStart { get; }

    /// <summary>Two cloth flutters ending in the canopy filling.</summary>
    public IReadOnlyList<AudioClip> Parachute { get; }

    /// <summary>Three firework bursts: a soft boom and crackles.</summary>
    public IReadOnlyList<AudioClip> FireworkBurst { get; }

    /// <summary>A soft tick for interface buttons.</summary>
    public AudioClip ButtonClick { get; }

    /// <summary>Two explosions, the second deeper: bombs and rocket blasts.</summary>
    public IReadOnlyList<AudioClip> Explosion { get; }

    /// <summary>A station's rocket leaving its rack with a whoosh.</summary>
    public AudioClip RocketLaunch { get; }

    /// <summary>The dormant nest's sonar ping.</summary>
    public AudioClip Sonar { get; }

    /// <summary>The woken nest's two-tone siren, about 2.4 seconds.</summary>
    public AudioClip Siren { get; }

    /// <summary>A bright three-note jingle for a purchase in the shop.</summary>
    public AudioClip MenuBuy { get; }

    /// <summary>A round bloop for choosing a profile.</summary>
    public AudioClip MenuProfile { get; }

    /// <summary>A dry knock for deleting.</summary>
    public AudioClip MenuDelete { get; }

    /// <summary>Every clip above.</summary>
    public IReadOnlyList<AudioClip> All { get; }
}
