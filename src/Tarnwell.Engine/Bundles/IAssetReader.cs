/*
 * Lets StoredAsset cache and call readers of different asset classes alike.
 */
namespace Tarnwell.Engine.Bundles;

interface IAssetReader
{
    Asset Read(StoredAsset source);
}
