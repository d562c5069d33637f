using BubbleShaft.Engine.Audio;

namespace BubbleShaft.Game.Art;

/// <summary>
/// Composes and renders a <see cref="Song"/> bar by bar into its clip: pad chords, a bass line,
/// arpeggios, a lead melody and drums, arranged by the song's parts. Each finished bar is
/// published at once, so a clip can start playing while later bars are still being rendered.
/// </summary>
public sealed class MusicRenderer
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    // Eighth-note rhythms of the lead: 1 starts a note, 0 continues or rests (see the held flags).
    private static readonly int[][] Rhythms =
    [
        [1, 0, 1, 1, 0, 1, 1, 0],
        [1, 1, 0, 1, 1, 0, 1, 0],
        [1, 0, 0, 1, 1, 1, 0, 1],
        [1, 0, 1, 0, 1, 1, 1, 1],
    ];

    // Bass offsets in semitones for the eighths of a busy bar, and the arpeggios' scale steps.
    private static readonly int[] BassSteps = [0, 0, 12, 0, 7, 0, 12, 7];
    private static readonly int[] VerseArpeggio = [0, 2, 4, 2, 0, 2, 4, 2];
    private static readonly int[] ChorusArpeggio = [0, 2, 4, 7, 4, 2, 4, 7];
    private static readonly int[] SectionEndRhythm = [1, 0, 0, 0, 1, 0, 0, 0];

    private readonly int _rate;

    public MusicRenderer(int sampleRate) => _rate = sampleRate;

    /// <summary>A clip of the song's full length whose samples are not rendered yet.</summary>
    public AudioClip Prepare(Song song) =>
        new(song.Name, new float[(int)(song.Seconds * _rate)], _rate, rendered: false);

    /// <summary>Writes the song into the clip's samples, publishing each bar as it is done.</summary>
    public void Render(Song song, AudioClip clip)
    {
        var buf = clip.Samples;
        var ins = new Instruments(_rate, song.Seed);
        int lead = song.RootMidi + 12;
        int published = 0;
        for (int bar = 0; bar < song.Bars; bar++)
        {
            RenderBar(song, bar, buf, ins, ref lead);
            int end = BarStart(song, bar + 1);
            Master(buf, published, end);
            clip.Publish(end);
            published = end;
        }
        Master(buf, published, buf.Length);
        FadeEnds(buf);
        clip.Publish(buf.Length);
    }

    private int BarStart(Song song, int bar) => (int)(bar * song.SecondsPerBar * _rate);

    private int At(Song song, int bar, float beat) => BarStart(song, bar) + (int)(beat * song.SecondsPerBeat * _rate);

    private void RenderBar(Song song, int bar, float[] buf, Instruments ins, ref int lead)
    {
        var part = song.PartOf(bar);
        int degree = song.Progression[bar % song.Progression.Length];
        float beat = song.SecondsPerBeat;
        bool last = bar == song.Bars - 1;

        // Pad: the chord held across the bar (the last bar rings on into the tail).
        for (int k = 0; k < 3; k++)
            ins.Pad(buf, At(song, bar, 0), Note(song, degree, k * 2, 0), song.SecondsPerBar * (last ? 1.9f : 1.02f), part == SongPart.Chorus ? 0.045f : 0.055f);

        // Bass: quarters in the intro and outro, driving eighths otherwise.
        int root = Note(song, degree, 0, -2);
        bool busy = part is SongPart.Verse or SongPart.Chorus;
        for (int e = 0; e < 8; e += busy ? 1 : 2)
        {
            if (last && e > 0) break;
            ins.Bass(buf, At(song, bar, e * 0.5f), root + (busy ? BassSteps[e] : 0), beat * (busy ? 0.45f : 0.9f) * (last ? 4f : 1f), 0.2f);
        }

        // Arpeggio: sixteenths over the chord, an octave higher in the chorus.
        if (part != SongPart.Outro || bar < song.Bars - 2)
        {
            var shape = part == SongPart.Chorus ? ChorusArpeggio : VerseArpeggio;
            int octave = part == SongPart.Chorus ? 2 : 1;
            for (int s = 0; s < 16; s++)
            {
                if (part == SongPart.Intro && bar < 2 && s % 2 == 1) continue;
                ins.Pluck(buf, At(song, bar, s * 0.25f), Note(song, degree, shape[s % 8], octave), beat * 0.5f, part == SongPart.Intro ? 0.05f : 0.065f);
            }
        }

        if (busy) Melody(song, bar, buf, ins, degree, part, ref lead);
        Drums(song, bar, buf, ins, part);
    }

    /// <summary>
    /// The lead: each section's bars reuse the same seeded choices (a verse always sings its
    /// verse tune), stepping through the scale and landing on chord tones on the strong beats.
    /// </summary>
    private void Melody(Song song, int bar, float[] buf, Instruments ins, int degree, SongPart part, ref int lead)
    {
        int inSection = (bar - 4) % 8;
        var phrase = new Random(song.Seed * 31 + (int)part * 7 + inSection % 4);
        var rhythm = Rhythms[(song.Seed + inSection + (int)part) % Rhythms.Length];
        if (inSection == 7) rhythm = SectionEndRhythm; // breathe at the section's end
        int chordRoot = Note(song, degree, 0, 1);
        for (int e = 0; e < 8; e++)
        {
            if (rhythm[e] == 0) continue;
            int length = 1;
            while (e + length < 8 && rhythm[e + length] == 0) length++;
            bool strong = e % 4 == 0;
            lead = strong ? NearestChordTone(song, degree, lead + phrase.Next(-4, 5)) : StepInScale(song, lead, phrase.Next(-2, 3));
            lead = Math.Clamp(lead, chordRoot - 5, chordRoot + 14);
            ins.Lead(buf, At(song, bar, e * 0.5f), lead + (part == SongPart.Chorus ? 12 : 0), song.SecondsPerBeat * 0.5f * length * 0.9f, part == SongPart.Chorus ? 0.085f : 0.1f);
        }
    }

    private void Drums(Song song, int bar, float[] buf, Instruments ins, SongPart part)
    {
        switch (part)
        {
            case SongPart.Intro:
                for (int e = 0; e < 8; e++) ins.Hat(buf, At(song, bar, e * 0.5f), e % 2 == 0 ? 0.06f : 0.035f);
                if (bar >= 2) { ins.Kick(buf, At(song, bar, 0), 0.5f); ins.Kick(buf, At(song, bar, 2), 0.5f); }
                if (bar == 3) for (int s = 12; s < 16; s++) ins.Snare(buf, At(song, bar, s * 0.25f), 0.12f + 0.04f * (s - 12));
                break;
            case SongPart.Verse:
                ins.Kick(buf, At(song, bar, 0), 0.6f);
                ins.Kick(buf, At(song, bar, 2), 0.55f);
                ins.Kick(buf, At(song, bar, 2.5f), 0.35f);
                ins.Snare(buf, At(song, bar, 1), 0.28f);
                ins.Snare(buf, At(song, bar, 3), 0.28f);
                for (int e = 0; e < 8; e++) ins.Hat(buf, At(song, bar, e * 0.5f), e % 2 == 0 ? 0.06f : 0.04f);
                break;
            case SongPart.Chorus:
                for (int b = 0; b < 4; b++) ins.Kick(buf, At(song, bar, b), 0.6f);
                ins.Snare(buf, At(song, bar, 1), 0.3f);
                ins.Snare(buf, At(song, bar, 3), 0.3f);
                for (int s = 0; s < 16; s++) ins.Hat(buf, At(song, bar, s * 0.25f), s % 4 == 2 ? 0.07f : 0.035f, s % 4 == 2 ? 0.09f : 0.03f);
                break;
            default:
                if (bar < song.Bars - 2)
                {
                    ins.Kick(buf, At(song, bar, 0), 0.5f);
                    for (int e = 0; e < 8; e += 2) ins.Hat(buf, At(song, bar, e * 0.5f), 0.04f);
                }
                if (bar == song.Bars - 1) ins.Kick(buf, At(song, bar, 0), 0.55f);
                break;
        }
    }

    /// <summary>Midi note of scale step <paramref name="step"/> above the chord's root, in the given octave.</summary>
    private static int Note(Song song, int degree, int step, int octave)
    {
        int s = degree + step;
        return song.RootMidi + 12 * (octave + Math.DivRem(s, 7, out int r) - (r < 0 ? 1 : 0)) + Major[(r + 7) % 7];
    }

    private static int StepInScale(Song song, int midi, int steps)
    {
        int rel = midi - song.RootMidi;
        int octave = (int)Math.Floor(rel / 12.0);
        int pc = rel - 12 * octave;
        int idx = 0;
        for (int i = 0; i < 7; i++) if (Major[i] <= pc) idx = i;
        int s = idx + steps;
        int o = octave + (int)Math.Floor(s / 7.0);
        return song.RootMidi + 12 * o + Major[((s % 7) + 7) % 7];
    }

    private static int NearestChordTone(Song song, int degree, int midi)
    {
        int best = midi, bestDistance = int.MaxValue;
        for (int octave = -1; octave <= 3; octave++)
            for (int k = 0; k < 3; k++)
            {
                int n = Note(song, degree, k * 2, octave);
                int d = Math.Abs(n - midi);
                if (d < bestDistance) { best = n; bestDistance = d; }
            }
        return best;
    }

    /// <summary>Level and a gentle saturation so stacked hits never clip hard.</summary>
    private static void Master(float[] buf, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            float x = Math.Clamp(buf[i] * 0.9f, -3f, 3f);
            buf[i] = x * (27f + x * x) / (27f + 9f * x * x);
        }
    }

    private void FadeEnds(float[] buf)
    {
        int fadeIn = Math.Min(buf.Length / 2, _rate / 200);
        for (int i = 0; i < fadeIn; i++) buf[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(buf.Length / 2, _rate);
        for (int i = 0; i < fadeOut; i++) buf[buf.Length - 1 - i] *= (float)i / fadeOut;
    }
}
