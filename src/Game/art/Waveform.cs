namespace BubbleShaft.Game.Art;

/// <summary>Oscillator shapes of <see cref="SoundSynth.Tone"/>, pure and hollow.</summary>
public enum Waveform { Sine, Triangle }
