using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tarnwell.Sdk.Core.Native;

/// <summary>MD5 digests as lower-case hexadecimal text, and two byte conversions.</summary>
public static class LFCryptoUtils
{
    const int ShortStart = 8;
    const int ShortLength = 16;

    public static string MD5EncodeString32(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    public static string MD5EncodeString16(string text) => MD5EncodeString32(text).Substring(ShortStart, ShortLength);

    /// <returns>Empty when there is no file at the path.</returns>
    /// <exception cref="IOException">"md5 file fail, error:" and the reason.</exception>
    public static string MD5File32(string path)
    {
        if (!File.Exists(path))
            return "";

        try
        {
            using var file = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException("md5 file fail, error:" + error.Message, error);
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">There is no file at the path.</exception>
    public static string MD5File16(string path) => MD5File32(path).Substring(ShortStart, ShortLength);

    public static byte[] Base64Decode(string base64String) => Convert.FromBase64String(base64String);

    /// <summary>Two characters to a byte, in either case; a last odd character is ignored.</summary>
    /// <exception cref="FormatException">A pair is not hexadecimal.</exception>
    public static byte[] HexStringDecode(string hexString)
    {
        var bytes = new byte[hexString.Length / 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = byte.TryParse(hexString.AsSpan(2 * i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw new FormatException($"\"{hexString.Substring(2 * i, 2)}\" is not a hexadecimal byte.");
        }

        return bytes;
    }
}
