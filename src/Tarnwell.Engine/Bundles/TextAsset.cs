/*
 * Carries an entry's bytes unchanged from the bundle to the game.
 */
using System.Text;

namespace Tarnwell.Engine.Bundles;

/// <summary>A file that the game parses itself.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    public byte[] Bytes { get; } = bytes;

    /// <summary>
    /// Decoded again at each call, so keep the result for repeated use.
    /// </summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    sealed class Reader : AssetReader<TextAsset>
    {
        public override TextAsset Read(StoredAsset source) => new(source.Bytes.ToArray());
    }
}
