using System.Runtime.InteropServices;
using Tarnwell.Engine.Bundles;

namespace Tarnwell.Engine.Audio;

/// <summary>A sound as 16-bit samples at the mixer's rate, with one channel or two interleaved.</summary>
public sealed class AudioClip : Asset
{
    const int HeaderBytes = sizeof(short);

    readonly ReadOnlyMemory<byte> _sampleBytes;

    public AudioClip(short[] samples, int channels) : this(MemoryMarshal.AsBytes(samples.AsSpan()).ToArray().AsMemory(), channels) { }

    AudioClip(ReadOnlyMemory<byte> sampleBytes, int channels)
    {
        _sampleBytes = sampleBytes;
        Channels = channels;
        Frames = Samples.Length / channels;
    }

    public int Channels { get; }

    public int Frames { get; }

    /// <summary>In seconds, at pitch 1.</summary>
    public float Length => (float)Frames / AudioMixer.SampleRate;

    ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(_sampleBytes.Span);

    /// <summary>The left and right value of a frame, from -1 to 1.</summary>
    public Vector2 this[int frame]
    {
        get
        {
            var values = Samples.Slice(frame * Channels, Channels);
            return new Vector2(values[0], values[^1]) / short.MaxValue;
        }
    }

    /// <summary>Reads what <see cref="ToBytes"/> wrote. The bytes are kept, not copied: a piece of music is many megabytes.</summary>
    public static AudioClip FromBytes(ReadOnlyMemory<byte> bytes) => bytes.Span is [1 or 2, 0, ..]
        ? new AudioClip(bytes[HeaderBytes..], bytes.Span[0])
        : throw new InvalidDataException("The bytes are not an audio clip.");

    public byte[] ToBytes() => [(byte)Channels, 0, .. _sampleBytes.Span];

    sealed class Reader : AssetReader<AudioClip>
    {
        public override AudioClip Read(StoredAsset source) => FromBytes(source.Bytes);
    }
}
