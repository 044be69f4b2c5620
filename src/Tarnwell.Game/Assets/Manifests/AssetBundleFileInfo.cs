using System.Globalization;
using System.Security.Cryptography;

namespace Tarnwell.Game.Assets.Manifests;

/// <summary>One line of a manifest: a file's listed name, MD5 and size.</summary>
public sealed class AssetBundleFileInfo
{
    public const char FileNameSplit = '-';
    public const char VariantSplit = '.';
    public const char PropertSeparator = '|';

    public AssetBundleFileInfo(string fileName, string md5, ulong size) => Initialize(fileName, md5, size);

    /// <summary>Reads a manifest line. A line that is not <c>name|md5|size</c> leaves the entry empty.</summary>
    public AssetBundleFileInfo(string line)
    {
        if (line.Split(PropertSeparator) is [var name, var hash, var length, ..]
            && ulong.TryParse(length, NumberStyles.Integer, CultureInfo.InvariantCulture, out var bytes))
        {
            Initialize(name, hash, bytes);
        }
    }

    public string fileName { get; private set; } = "";
    public string sign => md5;
    public string md5 { get; private set; } = "";
    public string variant { get; private set; } = "";

    /// <summary>The length in bytes; 0 when it is unknown.</summary>
    public ulong size { get; private set; }

    /// <summary>The name under which the file is stored and fetched.</summary>
    public string signedFileName { get; private set; } = "";
    public string signedFileNameWithoutVariant { get; private set; } = "";

    /// <summary>Whether the signed name stays inside the folder that it is joined to. Names and signs come from the server.</summary>
    public bool HasPlainName => IsPlain(fileName) && IsPlain(md5) && IsPlain(signedFileName);

    /// <summary>The sign of a file's bytes: their MD5 in lower-case hexadecimal.</summary>
    public static string SignOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string GetSignedFileName(string fileName, string sign)
    {
        var (stem, extension) = SplitExtension(fileName);
        return $"{stem}{FileNameSplit}{sign}{extension}";
    }

    public static string GetUnsignedFileName(string signedFileName)
    {
        var (stem, extension) = SplitExtension(signedFileName);
        return stem.Split(FileNameSplit)[0] + extension;
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{fileName}{PropertSeparator}{md5}{PropertSeparator}{size}");

    void Initialize(string name, string hash, ulong bytes)
    {
        var pieces = name.Split(VariantSplit);
        fileName = name;
        md5 = hash;
        size = bytes;
        variant = pieces.Length > 1 ? pieces[1] : "";
        signedFileName = GetSignedFileName(name, hash);
        signedFileNameWithoutVariant = GetSignedFileName(pieces[0], hash);
    }

    static (string Stem, string Extension) SplitExtension(string name) =>
        name.LastIndexOf(VariantSplit) is >= 0 and var dot ? (name[..dot], name[dot..]) : (name, "");

    static bool IsPlain(string text) => !text.AsSpan().ContainsAny(@"/\:") && !text.Contains("..", StringComparison.Ordinal);
}
