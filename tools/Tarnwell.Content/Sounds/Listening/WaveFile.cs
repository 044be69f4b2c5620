/*
 * Builds the whole file in memory: a 44-byte header, then the samples in the order given,
 * little-endian as BinaryWriter writes them. The samples must already be interleaved to match the
 * channel count.
 */
namespace Tarnwell.Content.Sounds.Listening;

/// <summary>A clip as a 16-bit PCM WAV file, which any player opens.</summary>
public static class WaveFile
{
    public static byte[] Write(ReadOnlySpan<short> interleaved, int channels, int sampleRate)
    {
        var dataBytes = interleaved.Length * sizeof(short);
        using var stream = new MemoryStream(44 + dataBytes);
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // RIFF counts what follows this field, which is the 44-byte header less its first 8 bytes,
        // plus the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * sizeof(short));
        writer.Write((short)(channels * sizeof(short)));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in interleaved)
            writer.Write(sample);
        writer.Flush();
        return stream.ToArray();
    }
}
