/*
 * Builds one small project of pictures, templates, variants and tables in the constructor, then
 * checks the output from several sides. Some tests compare bytes or the names of rebuilt files,
 * which shows that builds repeat exactly and redo no more than needed. Others open the bundles and
 * look at sprites, references and table rows. Those that change a source or a setting call Build
 * again, and compare with what the constructor's build left.
 */
using Tarnwell.Game.Assets.Manifests;
using Tarnwell.Protocol;

namespace Tarnwell.Content.Tests;

public sealed class ContentBuildTests : ContentTest
{
    const string GoldPart = """<svg><defs><linearGradient id="gold"><stop stop-color="#ff0"/></linearGradient></defs></svg>""";

    public ContentBuildTests()
    {
        Write("Kit/Parts/Palette.svg", GoldPart);
        // The fill comes from the gradient in Kit/Parts, so this picture depends on a file that it
        // doesn't name by path.
        Write("Atlas/Icons/Coin.svg", Square("url(#gold)", "data-slice='8 4 8 4' data-pivot='10 20'"));
        Write("Atlas/Icons/More.svg", $"<svg data-sheet=''>{Square("blue", "id='Gem'")}{Square("lime", "id='Leaf'")}</svg>");
        Write("GardenTPAtlas/01beach/Palm.svg", Square("green"));
        Write("Shop/Cell.yaml", "Probe: Kit/Red");
        // Makes a chain for the dependency test: this page holds the shop's cell, which shows the
        // kit's sprite.
        Write("Pets/Page.yaml", "Probe: { named: { cell: Shop/Cell } }");
        Write("Remote/Skin/Gold/Skin.yaml", "Probe: Kit/Red");
        Write("Variants/Logo/English/Title/Logo.svg", Square("red"));
        Write("Variants/Logo/German/Title/Logo.svg", Square("black"));
        Write("Login/Page.yaml", "Probe: Variants/Logo/English/Title/Logo");
        // The quotes protect a comma within a field, and the last count is too large for a 32-bit
        // integer.
        Write("Tables/Drop.csv", "dropId,desc,awards\n1, \"Coins, many\", 7:50|8:3000000000");
        Write("Tables/Drop/Shop.yaml", "- { dropId: 2, awards: [[9, 1], { awardId: 10, param1: 4 }] }");
        Build();
    }

    [Fact]
    public void The_same_sources_give_the_same_bytes()
    {
        var first = Output();
        // Fresh output and cache folders, so that nothing of the first build can be reused.
        Settings = Settings with { OutputFolder = Settings.OutputFolder + "2", CacheFolder = Settings.CacheFolder + "2" };
        Build();

        Assert.Equal(first, Output());
    }

    [Fact]
    public void A_changed_picture_or_part_rebuilds_only_the_bundles_that_show_it()
    {
        // Without a change, nothing is rebuilt.
        Assert.Empty(Build());

        Write("Kit/Red.svg", Square("darkred"));
        // The remote bundle carries its own copy of the picture and changes with it. The shop's
        // only refers to the kit, so it stays as it is.
        Assert.Equal(["assets_kit", "remote_skin_gold"], Build().Where(IsBundle).Order());

        Write("Kit/Parts/Palette.svg", GoldPart.Replace("#ff0", "#ffcc33", StringComparison.Ordinal));
        // Coin alone uses the gradient, so its atlas and the half-size twin are rebuilt, and the
        // kit is not.
        Assert.Equal(["atlas_icons", "sdatlas_icons"], Build().Where(IsBundle).Order());

        static bool IsBundle(string name) => !name.EndsWith(".txt", StringComparison.Ordinal);
    }

    [Fact]
    public void Deleted_output_is_built_again()
    {
        var whole = Output();
        File.Delete(FileOf("assets_kit"));
        Build();

        Assert.Equal(whole, Output());
    }

    [Fact]
    public void The_build_info_leads_to_manifests_that_sign_every_bundle()
    {
        // Signs form a chain: the build info holds the sign of each manifest, and a manifest holds
        // those of its files. Listed checks both links and returns the names.
        var info = new AssetBundleBuildInfo(File.ReadAllText(FileOf(AssetBundleConst.AssetBundleBuildInfo)));
        var main = Listed(AssetBundleConst.AssetBundleFiles, info.configSign);
        var mainSD = Listed(AssetBundleConst.AssetBundleFilesSD, info.configSignSD);

        // The SD manifest adds the half-size twins to what the main one lists.
        Assert.Equal(["sd_sdgardentpatlas_01beachtpsd", "sdatlas_icons"], mainSD.Except(main));
        Assert.Equal(["remote_skin_gold"], Listed(AssetBundleConst.AssetBundleRemoteFiles, info.remoteConfigSign));
        Assert.Contains("Server", FileOf("remote_skin_gold"), StringComparison.Ordinal);
        // The page names only the shop's cell; the kit is found through it.
        Assert.Equal(["assets_shop", "assets_kit"], Manifest().GetAllDependencies("assets_pets"));

        List<string> Listed(string manifest, string sign)
        {
            Assert.Equal(sign, AssetBundleFileInfo.SignOf(File.ReadAllBytes(FileOf(manifest))));
            var files = new AssetBundleFileManifest(File.ReadAllText(FileOf(manifest))).fileInfoDict;
            Assert.All(files.Values, file => Assert.Equal(file.sign, AssetBundleFileInfo.SignOf(File.ReadAllBytes(FileOf(file.fileName)))));
            return [.. files.Keys];
        }
    }

    [Theory]
    [InlineData("atlas_icons", 1)]
    [InlineData("sdatlas_icons", 0.5f)]
    public void An_atlas_and_its_twin_hold_the_same_sprites_at_the_same_size_in_the_world(string bundle, float resolution)
    {
        var atlas = Open(bundle).Load<SpriteAtlas>("Icons")!;
        var coin = atlas.GetSprite("Coin")!;

        // At 100 pixels a unit, 40 by 20 pixels are 0.4 by 0.2. The pivot lies 10 from the left
        // and 20 from the top, which is the lower edge, so the bounds start at -0.1 and 0.
        Assert.Equal(new Rect(-0.1f, 0, 0.4f, 0.2f), coin.Bounds);
        // Pixels and borders shrink with the twin, while the bounds above stay the same.
        Assert.Equal((40 * resolution, 8 * resolution), (coin.Size.X, coin.Border.Left));
        Assert.Equal(new Color(1, 1, 0), ColorOf(coin));
        Assert.Equal(new Color(0, 1, 0), ColorOf(atlas.GetSprite("Leaf")!));
    }

    [Fact]
    public void A_garden_sheet_gives_its_sprites() =>
        Assert.Equal("Palm", Assert.Single(Open("gardentpatlas_01beachtp").LoadWithSubAssets("01beachtp-0", typeof(Sprite))).Name);

    [Fact]
    public void A_garden_page_holds_the_pictures_of_one_drawing_file_and_a_window_page_those_of_many()
    {
        const string Tower = "<svg id='Tower' width='600' height='20'><rect width='600' height='20' fill='lime'/></svg>";
        Write("GardenTPAtlas/01beach/Hut.svg", $"<svg data-sheet=''>{Square("blue", "id='Hut'")}{Square("red", "id='Shed'")}{Tower}</svg>");
        Build();
        var garden = Open("gardentpatlas_01beachtp").LoadWithSubAssets("01beachtp-0", typeof(Sprite))
            .Cast<Sprite>()
            .ToDictionary(sprite => sprite.Name);
        var window = Open("atlas_icons").Load<SpriteAtlas>("Icons")!;

        // Hut and Shed come from one file and share a page; Palm has a file of its own and so
        // another page. The wide Tower fills a texture exactly its size.
        Assert.Same(garden["Hut"].Texture, garden["Shed"].Texture);
        Assert.NotSame(garden["Palm"].Texture, garden["Hut"].Texture);
        Assert.Equal(garden["Tower"].Size, garden["Tower"].Texture.Size);
        Assert.Equal(
            [new Color(0, 0, 1), new Color(1, 0, 0), new Color(0, 1, 0)],
            [ColorOf(garden["Hut"]), ColorOf(garden["Shed"]), ColorOf(garden["Tower"])]);
        // In a window's atlas, pictures of different files do share a page.
        Assert.Same(window.GetSprite("Coin")!.Texture, window.GetSprite("Gem")!.Texture);
    }

    /// <summary>
    /// Opened without its dependencies, it must still show the red picture.
    /// </summary>
    [Fact]
    public void A_remote_bundle_needs_no_other() =>
        Assert.Equal(new Color(1, 0, 0), ColorOf(Open("remote_skin_gold").Load<Template>("Skin")!.Instantiate<Probe>().Sprite!));

    [Fact]
    public void A_reference_to_a_variant_finds_the_one_that_is_loaded()
    {
        // The page was written with the English logo, but the German bundle is the one opened, so
        // the black logo must appear.
        Open("variants_logo_title.german");

        Assert.Equal(Color.Black, ColorOf(Open("assets_login").Load<Template>("Page")!.Instantiate<Probe>().Sprite!));
    }

    [Fact]
    public void Tables_join_their_files_and_nest_their_rows()
    {
        var tables = Open("assets_tarnwellconfig");
        var drops = ProtoHelper.Deserialize<pb.DropConfigAry>(tables.Load<TextAsset>("Drop")!.Bytes).ary;

        Assert.Equal("Coins, many", drops[0].desc);
        // Awards may be written as id:count, as a list in that order or as named fields. The rows
        // of Drop.csv come before those in the Drop folder, and fields left out are 0.
        Assert.Equal(
            [("7", 50, 0), ("8", 3_000_000_000, 0), ("9", 1, 0), ("10", 0, 4)],
            drops.SelectMany(drop => drop.awards).Select(award => (award.awardId, award.count, award.param1)));
        // A table without rows still gives an asset, with no bytes in it.
        Assert.Empty(tables.Load<TextAsset>("Task")!.Bytes);
    }

    /// <summary>
    /// One pixel at the corner of the sprite's rectangle is enough, as the test pictures are of a
    /// single colour.
    /// </summary>
    static Color ColorOf(Sprite sprite) => sprite.Texture.GetPixel((int)sprite.Rect.X, (int)sprite.Rect.Y);
}
