using System.Runtime.InteropServices;
using Tarnwell.Engine.Bundles;

namespace Tarnwell.Engine.Audio;

/// <summary>A sound as 16-bit samples at the mixer's rate, with one channel or two interleaved.</summary>
public sealed class AudioClip(short[] samples, int channels) : Asset
{
    const int HeaderBytes = sizeof(short);

    public int Channels => channels;

    public int Frames { get; } = samples.Length / channels;

    /// <summary>In seconds, at pitch 1.</summary>
    public float Length => (float)Frames / AudioMixer.SampleRate;

    /// <summary>Reads what <see cref="ToBytes"/> wrote.</summary>
    public static AudioClip FromBytes(ReadOnlySpan<byte> bytes) => bytes is [1 or 2, 0, ..]
        ? new AudioClip(MemoryMarshal.Cast<byte, short>(bytes[HeaderBytes..]).ToArray(), bytes[0])
        : throw new InvalidDataException("The bytes are not an audio clip.");

    public byte[] ToBytes() => [(byte)channels, 0, .. MemoryMarshal.AsBytes(samples.AsSpan())];

    /// <summary>The left and right value of a frame, from -1 to 1.</summary>
    public Vector2 this[int frame] => new Vector2(samples[frame * channels], samples[(frame * channels) + channels - 1]) / short.MaxValue;

    sealed class Reader : AssetReader<AudioClip>
    {
        public override AudioClip Read(StoredAsset source) => FromBytes(source.Bytes.Span);
    }
}
