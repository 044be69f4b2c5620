/*
 * Turns stored bytes into a font, throwing when `Font.FromBytes` returns null.
 */
using Tarnwell.Engine.Bundles;

namespace Tarnwell.Engine.Fonts;

sealed class FontReader : AssetReader<Font>
{
    public override Font Read(StoredAsset source) => Font.FromBytes(source.Bytes.Span) ?? throw new InvalidDataException("The file is no font.");
}
