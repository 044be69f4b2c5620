using System.Security.Cryptography;
using System.Text;
using Tarnwell.Engine.Platform;

namespace Tarnwell.Content;

/// <summary>Results of slow work, kept between builds under a hash of all that went into them. Safe to share between builds.</summary>
public sealed class BuildCache(string folder)
{
    public static string Hash(params IEnumerable<string> inputs) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\0', inputs))));

    public bool Has(string key) => File.Exists(Path.Combine(folder, key));

    /// <param name="key">A <see cref="Hash"/> of every input, and of a version text that changes whenever the recipe does.</param>
    /// <param name="make">Runs only when the cache has nothing under the key.</param>
    public byte[] GetOrAdd(string key, Func<byte[]> make)
    {
        var path = Path.Combine(folder, key);
        if (File.Exists(path))
            return File.ReadAllBytes(path);

        var bytes = make();
        AtomicFile.WriteAllBytes(path, bytes);
        return bytes;
    }
}
