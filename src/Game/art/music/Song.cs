namespace BubbleShaft.Game.Art;

/// <summary>
/// A tune as the music renderer reads it: tempo, key, a chord loop over scale degrees and the
/// length in bars. The melody is composed from the seed, so the same song always sounds the same.
/// </summary>
public sealed record Song(string Name, float Bpm, int RootMidi, int[] Progression, int Bars, int Seed)
{
    /// <summary>Beats per bar; every song is in four.</summary>
    public const int Beats = 4;

    public float SecondsPerBeat => 60f / Bpm;
    public float SecondsPerBar => SecondsPerBeat * Beats;

    /// <summary>The song plus a bar of ringing out, so the last notes end in silence.</summary>
    public float Seconds => SecondsPerBar * (Bars + 1);

    /// <summary>The part of the arrangement a bar belongs to.</summary>
    public SongPart PartOf(int bar)
    {
        if (bar < 4) return SongPart.Intro;
        if (bar >= Bars - 4) return SongPart.Outro;
        int body = (bar - 4) / 8;
        return body % 2 == 0 ? SongPart.Verse : SongPart.Chorus;
    }
}
