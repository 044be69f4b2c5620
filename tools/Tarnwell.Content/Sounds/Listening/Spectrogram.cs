/*
 * Cuts a clip into overlapping windows and turns each into a column of frequency magnitudes.
 * Columns fades a window at its edges, runs Fft on it in place and yields the lower half of the
 * result; ToPng draws those columns, and ClipMeasure sums their energy by band. HertzOf must go
 * with the same window size, since it turns a bin's index back into a frequency.
 */
using System.Numerics;
using SkiaSharp;

namespace Tarnwell.Content.Sounds.Listening;

/// <summary>Short-time spectra of a clip, and a picture of them: time across, frequency up on a log scale, loudness as colour.</summary>
public static class Spectrogram
{
    /// <summary>
    /// Must stay a power of two, or Fft fails. A longer window separates low notes better but blurs
    /// time; at 48,000 Hz the bins lie about 23.4 Hz apart.
    /// </summary>
    public const int WindowSize = 2048;
    const int Hop = 512;
    const int Height = 256;
    const double LowestHertz = 40;
    const double Floor = -90;

    public static double HertzOf(int bin, int sampleRate) => (double)bin * sampleRate / WindowSize;

    /// <summary>The magnitude of each frequency bin, window after window.</summary>
    public static IEnumerable<double[]> Columns(float[] mono)
    {
        var hann = new double[WindowSize];
        for (var i = 0; i < WindowSize; i++)
            hann[i] = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (WindowSize - 1)));

        // The buffer is reused by every window, whereas each column is a new array that a caller
        // may keep.
        var buffer = new Complex[WindowSize];
        // An empty clip still yields one silent column, so the picture is never zero pixels wide.
        for (var start = 0; start < Math.Max(1, mono.Length); start += Hop)
        {
            for (var i = 0; i < WindowSize; i++)
                buffer[i] = start + i < mono.Length ? mono[start + i] * hann[i] : 0;
            Fft(buffer);
            var column = new double[(WindowSize / 2) + 1];
            // Doubling makes up for the mirrored half that is dropped. The Hann window halves the
            // level again, so a full-scale sine in the middle of a bin reads about 0.5.
            for (var bin = 0; bin < column.Length; bin++)
                column[bin] = buffer[bin].Magnitude * 2 / WindowSize;
            yield return column;
        }
    }

    public static byte[] ToPng(float[] mono, int sampleRate)
    {
        var columns = Columns(mono).ToList();
        using var bitmap = new SKBitmap(columns.Count, Height);
        var nyquist = sampleRate / 2.0;
        for (var x = 0; x < columns.Count; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                // Row 0 is the Nyquist frequency and the last row is LowestHertz; equal distances
                // in between are equal ratios, as with octaves.
                var hertz = LowestHertz * Math.Pow(nyquist / LowestHertz, (Height - 1 - y) / (double)(Height - 1));
                var bin = Math.Clamp((int)Math.Round(hertz * WindowSize / sampleRate), 1, columns[x].Length - 1);
                // Maps Floor to 0 and 0 dB to 1, so -45 dB becomes 0.5.
                var level = Math.Clamp((ClipMeasure.Decibels(columns[x][bin]) - Floor) / -Floor, 0, 1);
                bitmap.SetPixel(x, y, Heat(level));
            }
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    // Dark blue through purple and orange to pale yellow, so that quiet and loud parts both stay readable.
    static SKColor Heat(double level)
    {
        SKColor[] stops = [new(8, 8, 32), new(72, 24, 120), new(200, 60, 80), new(250, 160, 40), new(255, 250, 200)];
        var position = level * (stops.Length - 1);
        // The cap leaves a stop above the index: level 1 gives position 4, index 3 and t 1, which
        // is the last colour.
        var index = Math.Min((int)position, stops.Length - 2);
        var t = (float)(position - index);
        var (a, b) = (stops[index], stops[index + 1]);
        return new SKColor((byte)(a.Red + ((b.Red - a.Red) * t)), (byte)(a.Green + ((b.Green - a.Green) * t)), (byte)(a.Blue + ((b.Blue - a.Blue) * t)));
    }

    static void Fft(Complex[] values)
    {
        var n = values.Length;
        // Puts the values in bit-reversed order, with j counting as i does but from the top bit
        // down; for n = 8, index 1 swaps with 4. The test i < j keeps a pair from being swapped
        // back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (values[i], values[j]) = (values[j], values[i]);
        }

        // Joins neighbouring spectra of half the length into one, doubling until a single spectrum
        // spans the array.
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var (even, odd) = (values[start + k], values[start + k + (length / 2)] * w);
                    values[start + k] = even + odd;
                    values[start + k + (length / 2)] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
