using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>A picture. Texture coordinates run from (0, 0) at its bottom left to (1, 1) at its top right.</summary>
public class Texture : Asset
{
    ReadOnlyMemory<byte> _encoded;

    // Reads the bytes again at each decode, for a picture that stays in its bundle's file rather than in memory.
    Func<ReadOnlyMemory<byte>>? _reread;
    readonly Dictionary<(SKRectI Region, TextureWrap Wrap, bool Accelerated), SKShader> _shaders = [];
    (SKShader? Shader, TextureWrap Wrap, bool Accelerated) _whole;
    SKImage? _image;
    SKImage? _knownRaster;

    // Hit tests read only opacity: a quarter of the pixels' size, and it leaves the colours free to live on the graphics card alone.
    byte[]? _alpha;
    bool _isDecoded;
    bool _isOnCard;

    // The version, plus one, for which the opacity below was worked out.
    int _opaqueVersion;
    bool _isOpaque;
    bool _keepsRaster;

    /// <summary>A texture that stays transparent until it is given pixels by <see cref="SetImage"/>.</summary>
    public Texture(int width, int height) => (Width, Height) = (width, height);

    Texture(ReadOnlyMemory<byte> encoded, int width, int height) : this(width, height) => _encoded = encoded;

    bool IsEncoded => _reread is not null || !_encoded.IsEmpty;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Size => new(Width, Height);

    /// <summary>What is drawn for texture coordinates outside 0..1.</summary>
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>The pixels in main memory. A texture that was read or drawn there keeps them, even beside a graphics card.</summary>
    internal SKImage Image
    {
        get
        {
            _keepsRaster = true;

            // Asking Skia where an image lives is a native call, and a raster image stays one.
            if (!ReferenceEquals(_image, _knownRaster) && _image is { IsTextureBacked: true })
                ReleaseColours();
            return _knownRaster = _image ??= Decode();
        }
    }

    /// <summary>Changes whenever other pixels replace the picture's.</summary>
    internal int Version { get; private set; }

    /// <summary>Whether every pixel is wholly opaque. Worked out once for each version of the pixels.</summary>
    internal bool IsOpaque
    {
        get
        {
            if (_opaqueVersion != Version + 1)
                (_isOpaque, _opaqueVersion) = (AllOpaque(Image), Version + 1);
            return _isOpaque;
        }
    }

    /// <summary>The frame in which the pixels were last drawn or read.</summary>
    internal int LastUsedFrame { get; private set; }

    /// <summary>Whether the pixels, or their opacity, are a decoded copy of the bytes, which can be let go and decoded again.</summary>
    internal bool HoldsDecodedPixels => (_isDecoded && _image is not null) || _alpha is not null;

    /// <summary>What the decoded pixels take, in main memory or on the graphics card, where their mip levels add a third.</summary>
    internal long HeldBytes =>
        (_isDecoded && _image is not null ? 4L * Width * Height * (_isOnCard ? 4 : 3) / 3 : 0) + (_alpha?.LongLength ?? 0);

    /// <summary>Reads the header of a PNG or JPEG file; the pixels are decoded at first use. Null when the bytes are no picture.</summary>
    /// <param name="encoded">Kept, not copied.</param>
    public static Texture? FromBytes(ReadOnlyMemory<byte> encoded) =>
        SKBitmap.DecodeBounds(encoded.Span) is { IsEmpty: false } bounds ? new Texture(encoded, bounds.Width, bounds.Height) : null;

    /// <summary>Like <see cref="FromBytes"/>, but keeps no bytes: each decode asks for them again.</summary>
    internal static Texture? FromBytes(ReadOnlyMemory<byte> encoded, Func<ReadOnlyMemory<byte>> reread) =>
        FromBytes(encoded) is { } texture ? new Texture(default, texture.Width, texture.Height) { _reread = reread } : null;

    /// <summary>Takes ownership of a raster image.</summary>
    public static Texture FromImage(SKImage image) => new(image.Width, image.Height) { _image = image };

    /// <summary>Replaces the pixels, taking ownership of the image. What was drawn with the old ones this frame keeps them.</summary>
    public void SetImage(SKImage image)
    {
        if (ReferenceEquals(image, _image))
            return;

        ReleasePixels();
        (_image, Width, Height) = (image, image.Width, image.Height);
        Version++;
    }

    /// <summary>The colour of a pixel counted from the top left; transparent outside the picture.</summary>
    public Color GetPixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return Color.Clear;

        NoteUse();
        using var pixels = Image.PeekPixels();
        return pixels.GetPixelColor(x, y).ToColor();
    }

    /// <summary>The opacity at a texture coordinate; 0 outside the picture.</summary>
    public float AlphaAt(Vector2 uv)
    {
        var (x, y) = ((int)MathF.Floor(uv.X * Width), (int)MathF.Floor((1 - uv.Y) * Height));
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return 0;

        // Pixels given in code may change at any time, while those decoded from bytes never do.
        if (!IsEncoded)
            return GetPixel(x, y).A;

        NoteUse();
        return (_alpha ??= DecodeAlpha())[(y * Width) + x] / 255f;
    }

    static bool AllOpaque(SKImage image)
    {
        if (image.AlphaType == SKAlphaType.Opaque)
            return true;

        using var pixels = image.PeekPixels();
        if (pixels is null || pixels.BytesPerPixel != 4 || pixels.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888))
            return false;

        // Both orders keep opacity in the last byte, the highest of a little-endian word.
        var all = uint.MaxValue;
        var rows = pixels.GetPixelSpan();
        for (var y = 0; y < pixels.Height; y++)
        {
            var row = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rows.Slice(y * pixels.RowBytes, pixels.Width * 4));
            var vectors = System.Runtime.InteropServices.MemoryMarshal.Cast<uint, System.Numerics.Vector<uint>>(row);
            var combined = new System.Numerics.Vector<uint>(uint.MaxValue);
            foreach (var vector in vectors)
                combined &= vector;
            for (var i = 0; i < System.Numerics.Vector<uint>.Count; i++)
                all &= combined[i];
            for (var x = vectors.Length * System.Numerics.Vector<uint>.Count; x < row.Length; x++)
                all &= row[x];
            if (all >> 24 != byte.MaxValue || !BitConverter.IsLittleEndian)
                return false;
        }

        return true;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>Frees the decoded pixels. A texture made from bytes decodes them again when it is next drawn.</summary>
    public void ReleasePixels()
    {
        _alpha = null;
        ReleaseColours();
    }

    void ReleaseColours()
    {
        Painter.Active?.Flush();
        foreach (var shader in _shaders.Values)
            shader.Dispose();
        _shaders.Clear();
        _whole = default;
        _image?.Dispose();
        (_image, _knownRaster) = (null, null);
        (_isDecoded, _isOnCard) = (false, false);
    }

    internal void NoteUse()
    {
        if (GameLoop.IsRunning)
            LastUsedFrame = Time.FrameCount;
    }

    /// <param name="graphics">The graphics card that draws, if any; a decoded picture then moves there, with its mip levels.</param>
    internal SKShader GetShader(GRContext? graphics)
    {
        var accelerated = graphics is not null;
        if (_whole.Shader is null || _whole.Wrap != Wrap || _whole.Accelerated != accelerated)
            _whole = (GetShader(new SKRectI(0, 0, Width, Height), Wrap, graphics), Wrap, accelerated);
        return _whole.Shader;
    }

    /// <summary>A shader over one region, whose top left pixel becomes the origin.</summary>
    internal SKShader GetShader(SKRectI region, TextureWrap wrap, GRContext? graphics)
    {
        var accelerated = graphics is not null;
        if (_shaders.TryGetValue((region, wrap, accelerated), out var shader))
            return shader;

        // Only a whole picture moves to the graphics card: a part of one is cut from the pixels in main memory.
        var whole = region.Width == Width && region.Height == Height;
        var image = graphics is null || !whole ? Image : Upload(graphics);
        var tiling = wrap switch
        {
            TextureWrap.Repeat => SKShaderTileMode.Repeat,
            TextureWrap.Transparent => SKShaderTileMode.Decal,
            _ => SKShaderTileMode.Clamp,
        };
        using var part = whole ? null : image.Subset(region);
        return _shaders[(region, wrap, accelerated)] = (part ?? image).ToShader(tiling, tiling, Skia.Sampling(accelerated));
    }

    protected override void OnDestroyed() => ReleasePixels();

    /// <summary>
    /// Decoded pixels that are only drawn need no copy in main memory once the graphics card has its own: the card's copy replaces them.
    /// Other pixels stay where they are, and the graphics card keeps a copy of them in its cache.
    /// </summary>
    SKImage Upload(GRContext graphics)
    {
        if (_image is { IsTextureBacked: true })
            return _image;

        var raster = _image ??= Decode();
        if (!_isDecoded || _keepsRaster || raster.ToTextureImage(graphics, mipmapped: true) is not { } uploaded)
            return raster;

        ReleaseColours();
        (_image, _isDecoded, _isOnCard) = (uploaded, true, true);
        return uploaded;
    }

    byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var data = Image.Encode(format, quality);
        return data.ToArray();
    }

    /// <summary>From the pixels in main memory where they are there, or else from a passing decode of the bytes.</summary>
    byte[] DecodeAlpha()
    {
        var alpha = new byte[Width * Height];
        var plane = new SKImageInfo(Width, Height, SKColorType.Alpha8, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* pixels = alpha)
            {
                if (_image is { IsTextureBacked: false } raster)
                {
                    raster.ReadPixels(plane, (nint)pixels, Width);
                    return alpha;
                }

                using var bitmap = SKBitmap.Decode(ReadEncoded().Span, Skia.PixelFormat(Width, Height));
                using var decoded = bitmap?.PeekPixels();
                decoded?.ReadPixels(plane, (nint)pixels, Width);
            }
        }

        if (GameLoop.IsRunning)
            RenderSystem.Current.NoteDecoded(this);
        return alpha;
    }

    SKImage Decode()
    {
        var format = Skia.PixelFormat(Width, Height);
        using var bitmap = (IsEncoded ? SKBitmap.Decode(ReadEncoded().Span, format) : null)
            ?? new SKBitmap(format, SKBitmapAllocFlags.ZeroPixels);
        bitmap.SetImmutable();
        _isDecoded = IsEncoded;
        if (_isDecoded && GameLoop.IsRunning)
        {
            NoteUse();
            RenderSystem.Current.NoteDecoded(this);
        }

        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>Takes the bytes into memory, for a picture that outlives the file it would have read them from.</summary>
    internal void HoldBytes()
    {
        _encoded = ReadEncoded();
        _reread = null;
    }

    ReadOnlyMemory<byte> ReadEncoded()
    {
        if (_reread is null)
            return _encoded;

        try
        {
            return _reread();
        }
        catch (IOException error)
        {
            EngineLog.Error($"Cannot read the picture {Name} again: {error.Message}");
            return default;
        }
    }
}
