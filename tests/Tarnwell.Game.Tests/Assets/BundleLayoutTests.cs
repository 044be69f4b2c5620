/*
 * Pins the text rules of bundle handling: path to bundle name, listed name to signed file name,
 * and the parsing of manifests and build info. Each case feeds literal text to the game's
 * functions and compares the result, so no engine or package is started.
 */
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Game.Tests.Assets;

public sealed class BundleLayoutTests
{
    /// <summary>
    /// Mostly the last segment is dropped and the rest lower-cased and joined by underscores, but
    /// prefixes have their own rules. In Variants paths the third segment becomes the extension, as
    /// in variants_fonts_title.en. A path without a slash keeps its case.
    /// </summary>
    [Theory]
    [InlineData("Assets/UIRoot/UIRoot", "assets_uiroot")]
    [InlineData("KeptAsItIs", "KeptAsItIs")]
    [InlineData("Atlas/CardCollection/Cards3", "atlas_cards3")]
    [InlineData("SDAtlas/CardCollection/Styles", "sdatlas_styles")]
    [InlineData("AtlasX/Deep/Down", "atlasx_down")]
    [InlineData("GardenAtlas/Beach/Rocks", "gardenatlas_beach_rocks")]
    [InlineData("GardenTPAtlas/01Beachtp-", "gardentpatlas_01beachtp")]
    [InlineData("SDGardenTPAtlas/01Beachtpsd-3", "sd_sdgardentpatlas_01beachtpsd")]
    [InlineData("Variants/Fonts/en/Title/TitleFont", "variants_fonts_title.en")]
    [InlineData("Variants/Logo/German/Logo", "variants_logo.german")]
    [InlineData("Remote/SlotSkin/Slot001001/SlotSkinAsset", "remote_slotskin_slot001001")]
    [InlineData("GardenData/Config/Deep/ClusterConfigPB", "gardendata_config")]
    [InlineData("GardenEffects/Particle/Smoke/Puff", "garden_particle")]
    [InlineData("UI/StepIcons/Beach/12", "stepicons_beach")]
    [InlineData("UI/ItemIcons/100011", "item_icons")]
    [InlineData("UI/CardCollection/GroupIcons/1", "card_collection_group_icons")]
    public void A_path_names_its_bundle(string path, string bundle) => Assert.Equal(bundle, GameAssetsManager.GetBundleNameByPath(path));

    [Theory]
    [InlineData("AssetBundleFiles.txt", "AssetBundleFiles-abc.txt")]
    [InlineData("atlas_commonatlas", "atlas_commonatlas-abc")]
    [InlineData("x.hd", "x-abc.hd")]
    public void The_sign_goes_before_the_extension_and_comes_off_again(string listed, string signed)
    {
        Assert.Equal(signed, AssetBundleFileInfo.GetSignedFileName(listed, "abc"));
        Assert.Equal(listed, AssetBundleFileInfo.GetUnsignedFileName(signed));
    }

    [Fact]
    public void A_manifest_forgives_loose_lines_and_the_later_entry_wins()
    {
        // The line "broken|3" lacks a field and "b|4|many" has no numeric size, so both are
        // dropped. The second "a" replaces the first but keeps its place before x.hd.
        var manifest = new AssetBundleFileManifest("  a|1|10\r\n\r\nx.hd|2|20\nbroken|3\nb|4|many\na|5|50\n");

        Assert.Equal("a|5|50\nx.hd|2|20", AssetBundleFileManifest.Write(manifest.fileInfoDict.Values));
        Assert.Equal("hd", manifest.variantFileInfoDict["x-2"].variant);
        // Unknown names are left out, and the others follow the order asked for.
        Assert.Equal(["x-2.hd", "a-5"], manifest.GetSignedFileNameList(["x.hd", "missing", "a"]));
    }

    /// <summary>
    /// Surplus fields and values are cut, a lone middle value gets an empty partner, and fewer than
    /// three fields leave everything empty.
    /// </summary>
    [Theory]
    [InlineData("t|a,b|c", "t|a,b|c")]
    [InlineData("t|a,b,x|c|y", "t|a,b|c")]
    [InlineData("t|a|c\n", "t|a,|c\n")]
    [InlineData("t|a,b", "|,|")]
    public void Build_info_keeps_its_three_fields_untrimmed(string text, string written) =>
        Assert.Equal(written, new AssetBundleBuildInfo(text).ToString());
}
