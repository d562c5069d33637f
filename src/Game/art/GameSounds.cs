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
        MagnetHum = Hum(s);
        TeleportReady =
        [
            SoundRecipes.Chime(s, "teleport_ready_0", [523.25f], 0.05f, 0.16f),
            SoundRecipes.Chime(s, "teleport_ready_1", [587.33f], 0.05f, 0.16f),
            SoundRecipes.Chime(s, "teleport_ready_2", [659.25f], 0.05f, 0.16f),
            SoundRecipes.Chime(s, "teleport_ready_3", [783.99f], 0.05f, 0.16f),
            SoundRecipes.Chime(s, "teleport_ready_4", [1046.5f, 1318.51f], 0.05f, 0.25f),
        ];
        TeleportJump = Whoosh(s);
        NoAccess = Buzz(s);
        All =
        [
            .. ContactBubble, ContactVerticalWall, ContactLet, .. BubbleStart, .. BubbleEnd, GetCoin1, GetCoin2,
            RocketStart, .. Parachute, .. FireworkBurst, ButtonClick, .. Explosion, RocketLaunch, Sonar, Siren, MenuBuy, MenuProfile, MenuDelete,
            MagnetHum, .. TeleportReady, TeleportJump, NoAccess,
        ];
    }

    /// <summary>The magnet power-up's low electric hum; loops seamlessly (whole cycles of every tone).</summary>
    public AudioClip MagnetHum { get; }

    /// <summary>Five rising notes, one per recharge step of the teleport; the last one a chord.</summary>
    public IReadOnlyList<AudioClip> TeleportReady { get; }

    /// <summary>The teleport jump: a fast upward sweep.</summary>
    public AudioClip TeleportJump { get; }

    /// <summary>A short low buzz when the teleport has no target.</summary>
    public AudioClip NoAccess { get; }

    private static AudioClip Hum(SoundSynth s)
    {
        var b = s.Buffer(1f);
        s.Tone(b, 0f, 1f, 110f, 110f, Waveform.Triangle, Envelope.Hold(0f, 0f), 0.35f);
        s.Tone(b, 0f, 1f, 220f, 220f, Waveform.Sine, Envelope.Hold(0f, 0f), 0.2f);
        s.Tone(b, 0f, 1f, 330f, 330f, Waveform.Sine, Envelope.Hold(0f, 0f), 0.08f);
        return s.Finish("magnet_hum", b, 0.35f, fadeIn: 0f, fadeOut: 0f);
    }

    private static AudioClip Whoosh(SoundSynth s)
    {
        var b = s.Buffer(0.3f);
        s.Tone(b, 0f, 0.28f, 300f, 1800f, Waveform.Sine, Envelope.Hold(0.01f, 0.12f), 0.5f);
        s.BandNoise(b, 0f, 0.28f, 800f, 4000f, 0.8f, Envelope.Hold(0.02f, 0.15f), 0.25f);
        return s.Finish("teleport_jump", b, 0.6f);
    }

    private static AudioClip Buzz(SoundSynth s)
    {
        var b = s.Buffer(0.22f);
        s.Tone(b, 0f, 0.2f, 140f, 120f, Waveform.Triangle, Envelope.Hold(0.005f, 0.05f), 0.6f);
        return s.Finish("no_access", b, 0.5f);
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
