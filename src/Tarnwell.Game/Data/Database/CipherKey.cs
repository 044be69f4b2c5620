using System.Security.Cryptography;

namespace Lanternfold.Quillhaven.Player;

/// <summary>
/// The key that SQLCipher would derive from a pass phrase, so the file also opens with the phrase itself. Deriving it here is
/// several times faster, can start early on another thread, and happens once however often the file is reopened or replaced.
/// </summary>
sealed class CipherKey
{
    const int SaltBytes = 16;
    const int KeyBytes = 32;
    const int Iterations = 256_000;

    static CipherKey? _latest;

    readonly string _passPhrase;
    readonly byte[] _salt;
    readonly Lazy<byte[]> _key;

    CipherKey(string passPhrase, byte[] salt)
    {
        _passPhrase = passPhrase;
        _salt = salt;
        _key = new(() => Rfc2898DeriveBytes.Pbkdf2(passPhrase, salt, Iterations, HashAlgorithmName.SHA512, KeyBytes));
    }

    public static CipherKey For(string path, string passPhrase)
    {
        var salt = ReadSalt(path);
        if (_latest is { } known && known._passPhrase == passPhrase && (salt is null || salt.SequenceEqual(known._salt)))
            return known;

        return _latest = new CipherKey(passPhrase, salt ?? RandomNumberGenerator.GetBytes(SaltBytes));
    }

    public void DeriveInBackground() => Task.Run(() => _key.Value);

    /// <summary>The form in which SQLCipher takes a finished key and its salt.</summary>
    public string ToLiteral() => $"x'{Convert.ToHexString(_key.Value)}{Convert.ToHexString(_salt)}'";

    // An encrypted file begins with its salt.
    static byte[]? ReadSalt(string path)
    {
        if (!File.Exists(path))
            return null;

        using var file = File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var salt = new byte[SaltBytes];
        return file.ReadAtLeast(salt, SaltBytes, throwOnEndOfStream: false) == SaltBytes ? salt : null;
    }
}
