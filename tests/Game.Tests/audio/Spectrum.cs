/*
 * Measures how much energy a signal holds above a given frequency, so that a test can compare
 * filtered and unfiltered music. EnergyAbove windows each block, transforms it with Fft and
 * averages the power over the blocks.
 */
using System.Numerics;

namespace BubbleShaft.Game.Tests.Audio;

/// <summary>Band energy of a signal, from power spectra of consecutive Hann-windowed frames.</summary>
public static class Spectrum
{
    private const int Size = 4096;

    /// <summary>Mean energy per frame in the bins at or above <paramref name="hz"/>.</summary>
    public static double EnergyAbove(ReadOnlySpan<float> signal, int rate, float hz)
    {
        var buffer = new Complex[Size];
        double total = 0;
        int frames = 0;
        // Rounds up to the first bin not below hz: 1000 Hz at a rate of 44100 gives 92.9, so bin
        // 93.
        int firstBin = (int)Math.Ceiling(hz * Size / rate);
        // A tail shorter than 4096 samples is ignored, and a signal shorter than that yields 0.
        for (int start = 0; start + Size <= signal.Length; start += Size)
        {
            for (int i = 0; i < Size; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Size - 1));
                buffer[i] = new Complex(signal[start + i] * w, 0);
            }
            Fft(buffer);
            // Bin 0 is skipped even for hz = 0, as it holds the constant offset. The upper half
            // mirrors the lower for real input.
            for (int k = Math.Max(firstBin, 1); k < Size / 2; k++) total += buffer[k].Magnitude * buffer[k].Magnitude;
            frames++;
        }
        return frames == 0 ? 0 : total / frames;
    }

    /// <summary>
    /// Transforms in place, and the length must be a power of two. The first loop puts items in
    /// bit-reversed order (for 8 items, 1 swaps with 4), which the doubling passes below depend on.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            var wl = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int j = 0; j < len / 2; j++)
                {
                    var u = a[i + j];
                    var v = a[i + j + len / 2] * w;
                    a[i + j] = u + v;
                    a[i + j + len / 2] = u - v;
                    w *= wl;
                }
            }
        }
    }
}
