using System.Runtime.InteropServices;
using Tarnwell.Engine.Bundles;

namespace Tarnwell.Engine.Audio;

/// <summary>
/// A sound as 16-bit samples at the mixer's rate, with one channel or two interleaved. A clip that the bundle leaves in its file,
/// such as a piece of music, is read from there a piece at a time as it plays, so that holding it costs next to nothing.
/// </summary>
public sealed class AudioClip : Asset
{
    const int HeaderBytes = sizeof(short);

    readonly FileSlice _slice;
    ReadOnlyMemory<byte> _sampleBytes;

    // Set to null, once the samples are held, while the mixing thread may be reading.
    volatile Bundle? _bundle;

    public AudioClip(short[] samples, int channels) : this(MemoryMarshal.AsBytes(samples.AsSpan()).ToArray().AsMemory(), channels) { }

    AudioClip(ReadOnlyMemory<byte> sampleBytes, int channels)
    {
        _sampleBytes = sampleBytes;
        Channels = channels;
        Frames = sampleBytes.Length / sizeof(short) / channels;
    }

    AudioClip(Bundle bundle, FileSlice slice, int channels)
    {
        (_bundle, _slice, Channels) = (bundle, slice, channels);
        Frames = (slice.Length - HeaderBytes) / sizeof(short) / channels;
    }

    public int Channels { get; }

    public int Frames { get; }

    /// <summary>In seconds, at pitch 1.</summary>
    public float Length => (float)Frames / AudioMixer.SampleRate;

    /// <summary>Whether the samples are read from the bundle's file as they are needed.</summary>
    public bool IsStreamed => _bundle is not null;

    /// <summary>The left and right value of a frame, from -1 to 1.</summary>
    public Vector2 this[int frame]
    {
        get
        {
            Span<short> values = stackalloc short[Channels];
            Read(frame, values);
            return new Vector2(values[0], values[^1]) / short.MaxValue;
        }
    }

    /// <summary>Reads what <see cref="ToBytes"/> wrote. The bytes are kept, not copied: a piece of music is many megabytes.</summary>
    public static AudioClip FromBytes(ReadOnlyMemory<byte> bytes) => new(Samples(bytes), ChannelsIn(bytes.Span));

    public byte[] ToBytes()
    {
        var bytes = new byte[HeaderBytes + (Frames * Channels * sizeof(short))];
        bytes[0] = (byte)Channels;
        Read(0, MemoryMarshal.Cast<byte, short>(bytes.AsSpan(HeaderBytes)));
        return bytes;
    }

    /// <summary>
    /// Fills the buffer with the interleaved samples from the frame on. Throws <see cref="IOException"/> when a streamed clip's bundle
    /// has been unloaded.
    /// </summary>
    internal void Read(int firstFrame, Span<short> into)
    {
        var start = firstFrame * Channels;
        if (_bundle is { } bundle)
        {
            try
            {
                bundle.ReadFromFile(_slice, HeaderBytes + ((long)start * sizeof(short)), MemoryMarshal.AsBytes(into));
                return;
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException && _bundle is null)
            {
                // The bundle closed its file just after the clip took its samples along.
            }
        }

        MemoryMarshal.Cast<byte, short>(_sampleBytes.Span).Slice(start, into.Length).CopyTo(into);
    }

    /// <summary>Reads a streamed clip's samples into memory, so that it plays on once its bundle has closed the file.</summary>
    internal void HoldSamples()
    {
        if (_bundle is not { } bundle)
            return;
        _sampleBytes = bundle.ReadFromFile(_slice).AsMemory(HeaderBytes);
        _bundle = null;
    }

    static int ChannelsIn(ReadOnlySpan<byte> header) => header is [1 or 2, 0, ..]
        ? header[0]
        : throw new InvalidDataException("The bytes are not an audio clip.");

    static ReadOnlyMemory<byte> Samples(ReadOnlyMemory<byte> bytes)
    {
        ChannelsIn(bytes.Span);
        return bytes[HeaderBytes..];
    }

    sealed class Reader : AssetReader<AudioClip>
    {
        public override AudioClip Read(StoredAsset source)
        {
            if (source.Entry.InFile is not { } slice)
                return FromBytes(source.Bytes);

            Span<byte> header = stackalloc byte[HeaderBytes];
            source.Bundle.ReadFromFile(slice, 0, header);
            return new AudioClip(source.Bundle, slice, ChannelsIn(header));
        }
    }
}
