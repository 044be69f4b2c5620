/*
 * Exercises loading, sharing and unloading of assets through the game's asset manager, on a small
 * package whose bundles depend on one another. The constructor builds that package, installs it in
 * the content folder and starts the app, so all tests share one layout but not one run. A test
 * asks for handles, moves the engine on by frames or seconds, gives handles back and compares the
 * sorted names of the bundles still loaded. Unload only marks a handle as given back; the bundles
 * go later, by waiting or through UnloadUnusedAssets.
 */
using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Assets.Bundles;

namespace Tarnwell.Game.Tests.Assets;

public sealed class AssetLoadingTests : AssetsTest
{
    const string Shop = "Assets/Shop/View", ShopItem = "Assets/Shop/Item", Pets = "Assets/Pets/View", Kit = "Assets/Kit/Button";
    const int CrowdSize = 101;

    /// <summary>
    /// The names after the text are bundles that the asset's own bundle depends on. Shop needs
    /// assets_kit, which needs assets_fonts, so one path brings in three bundles. Hen and Egg need
    /// each other and form a cycle. Flag has no German variant, although StartApp makes German the
    /// active one.
    /// </summary>
    readonly TestBuild _build = new TestBuild()
        .WithText(Shop, "shop", "assets_kit").WithText(ShopItem, "item", "assets_kit").WithText(Pets, "pets", "assets_kit")
        .WithText(Kit, "button", "assets_fonts").WithText("Assets/Fonts/Body", "font")
        .WithText("Assets/Hen/It", "hen", "assets_egg").WithText("Assets/Egg/It", "egg", "assets_hen")
        .WithText("Variants/Logo/English/Logo", "Hello").WithText("Variants/Logo/German/Logo", "Hallo")
        .WithText("Variants/Flag/English/Flag", "flag");

    public AssetLoadingTests()
    {
        var page = new Texture(4, 4).EncodePng();
        var sprite = new StoredSprite(0, new Rect(0, 0, 4, 4), default, default, 1).Encode();
        // The owners name sheets 0 and 2 but no sheet 1, so a gathering atlas has to step over a
        // gap. Emptytp-0 exists but holds text instead of sprites.
        _build.With("gardentpatlas_beachtp", new("", StoredSprite.PageAddress(0), typeof(Texture).FullName!, page))
            .With("gardentpatlas_beachtp", new("palm", "palm", typeof(Sprite).FullName!, sprite, Owner: "Beachtp-0"))
            .With("gardentpatlas_beachtp", new("crab", "crab", typeof(Sprite).FullName!, sprite, Owner: "Beachtp-2"))
            .WithText("GardenTPAtlas/Emptytp-0", "no sprites");
        for (var i = 0; i < CrowdSize; i++)
            _build.WithText($"Assets/Crowd/{i}", "one of many");

        _build.Install(ContentFolder);
        StartApp();
    }

    /// <summary>
    /// The repeated path must come back as its own entry, in the order asked. Pets is given back
    /// before any frame has run, so "pets" must never be heard.
    /// </summary>
    [Fact]
    public void A_callback_never_runs_inside_the_call_nor_after_the_handle_is_given_back()
    {
        List<string?> heard = [];
        Assets.LoadAsset<TextAsset>([Shop, Kit, Shop], texts => heard.AddRange(texts.Select(text => text?.Text)));
        Assets.LoadAsset<TextAsset>(Pets, text => heard.Add(text?.Text)).Unload();
        RunFor(1);

        // Kit is already loaded here, yet its callback still waits for the next frame: the list is
        // unchanged after the call and grows only after Step.
        Assets.LoadAsset<TextAsset>(Kit, text => heard.Add(text?.Text));
        Assert.Equal(["shop", "button", "shop"], heard);
        Step();
        Assert.Equal(["shop", "button", "shop", "button"], heard);
    }

    [Fact]
    public void What_was_given_back_goes_after_ten_seconds_one_path_a_second()
    {
        var handle = Load(Shop, Pets);
        var shop = handle.GetAsset();
        handle.Unload();

        // Ten seconds remove nothing, the eleventh takes Shop and the twelfth Pets. Kit and fonts
        // outlive Shop because Pets needs them too.
        RunFor(10);
        Assert.Equal("assets_fonts assets_kit assets_pets assets_shop", LoadedBundleNames);
        RunFor(1);
        Assert.Equal("assets_fonts assets_kit assets_pets", LoadedBundleNames);
        Assert.False(shop.IsAlive);
        RunFor(1);
        Assert.Equal("", LoadedBundleNames);
    }

    [Fact]
    public void With_more_than_a_hundred_waiting_the_oldest_goes_at_once()
    {
        // Pets and 100 crowd paths make 101 waiting, one over the limit, so Pets goes although
        // only two seconds pass. The Step between the two unloads makes Pets the older one.
        var oldest = Load(Pets);
        var crowd = Load([.. Enumerable.Range(1, CrowdSize - 1).Select(i => $"Assets/Crowd/{i}")]);
        oldest.Unload();
        Step();
        crowd.Unload();

        RunFor(2);
        Assert.Equal("assets_crowd", LoadedBundleNames);
    }

    /// <summary>
    /// The third value lists what must remain once the first load is released. With Shop and then
    /// Kit, only assets_shop goes, as Kit still needs the fonts. Hen and Egg each pull in both
    /// bundles, and both must still go in the end.
    /// </summary>
    [Theory]
    [InlineData(Shop, ShopItem, "assets_fonts assets_kit assets_shop")]
    [InlineData(Shop, Shop, "assets_fonts assets_kit assets_shop")]
    [InlineData(Shop, Kit, "assets_fonts assets_kit")]
    [InlineData(Kit, Shop, "assets_fonts assets_kit assets_shop")]
    [InlineData("Assets/Hen/It", "Assets/Egg/It", "assets_egg assets_hen")]
    public void Overlapping_loads_each_keep_exactly_what_they_need(string first, string second, string stillLoaded)
    {
        // The first load gets 0 to 4 frames of lead, so the second meets it at different stages.
        // Each round ends with no bundle loaded, which lets the next start afresh.
        for (var lead = 0; lead < 5; lead++)
        {
            var released = Assets.LoadAsset<TextAsset>(first);
            Step(lead);
            var kept = Load(second);
            StepUntil(released.IsLoadComplete);

            Release(released);
            Assert.Equal(stillLoaded, LoadedBundleNames);
            Assert.True(kept.GetAsset().IsAlive);
            Release(kept);
            Assert.Equal("", LoadedBundleNames);
        }
    }

    /// <summary>
    /// The synchronous load returns the bare asset without a handle, so nobody can give it back,
    /// and its bundle must survive the release of the other request.
    /// </summary>
    [Fact]
    public void A_synchronous_load_pins_its_bundle_even_while_that_is_in_flight()
    {
        var handle = Assets.LoadAsset<TextAsset>(Shop);
        var item = Assets.LoadAssetSync<TextAsset>(ShopItem);
        StepUntil(handle.IsLoadComplete);
        Release(handle);

        Assert.True(item.IsAlive);
        Assert.Equal("assets_fonts assets_kit assets_shop", LoadedBundleNames);
    }

    [Fact]
    public void A_damaged_bundle_gives_null_and_takes_nothing_from_other_holders()
    {
        // The manifest was read when the app started, so the damage shows only when the bundle
        // itself is opened.
        File.WriteAllText(Path.Combine(ContentFolder, "AssetBundles", _build.FileOf("assets_shop")), "rubbish");
        var pets = Load(Pets);

        var shop = Load(Shop);
        Assert.Null(shop.GetAsset());
        AssertErrors("Load AssetBundle failed. BundleName: assets_shop", "Load bundle failed:assets_shop");
        Assert.Null(Assets.LoadAssetSync<TextAsset>(Shop));
        AssertErrors("Cannot load the bundle", "bundle is null. bundleName: assets_shop", "Load bundle failed:assets_shop");

        // The failed request must drop its own hold on kit and fonts and no more, or Pets would
        // lose them here.
        Release(shop);
        Assert.Equal("assets_fonts assets_kit assets_pets", LoadedBundleNames);
        Release(pets);
        Assert.Equal("", LoadedBundleNames);
    }

    [Fact]
    public void A_request_that_is_still_loading_is_released_only_afterwards()
    {
        var item = Load(ShopItem);
        // Both handles are given back in the frame that started them. Thirteen seconds exceed the
        // ten-second wait, so Pets goes, while assets_shop stays for the item loaded from it.
        Release(Assets.LoadAsset<TextAsset>(Shop));
        Release(Assets.LoadAsset<TextAsset>(Pets));
        RunFor(13);

        Assert.True(item.GetAsset().IsAlive);
        Assert.Equal("assets_fonts assets_kit assets_shop", LoadedBundleNames);
    }

    [Fact]
    public void A_missing_asset_or_variant_completes_with_null()
    {
        // The English path yields the German text because the active variant replaces the one in
        // the path. Flag fails at the bundle, Nothing only at the asset inside a good bundle.
        Assert.Equal("Hallo", LoadText("Variants/Logo/English/Logo"));
        Assert.Null(LoadText("Variants/Flag/English/Flag"));
        Assert.Null(LoadText("Assets/Shop/Nothing"));

        AssertErrors("There was no matching active variant: variants_flag.english", "Load bundle failed:", "Load asset failed:Assets/Shop/Nothing");
    }

    [Fact]
    public void A_garden_atlas_gathers_the_sheets_that_exist_and_stays_loaded()
    {
        var beach = Assets.LoadGardenAtlas("GardenTPAtlas/Beachtp-", 15);
        var empty = Assets.LoadGardenAtlas("GardenTPAtlas/Emptytp-", 15);
        StepUntil(() => beach.IsLoadComplete() && empty.IsLoadComplete());

        Assert.Equal(["palm", "crab"], Assert.IsType<LoadTPAtlasRequest>(beach.GetLoadAssetRequest()).sprites.Keys);
        Assert.True(empty.GetLoadAssetRequest()!.failed);
        Release(beach);
        Assert.Contains("gardentpatlas_beachtp", LoadedBundleNames);
    }

    /// <summary>
    /// Shop was given back before the switch and goes. Pets was held during it and stays, even
    /// after its handle is released.
    /// </summary>
    [Fact]
    public void A_garden_switch_releases_what_was_given_back_and_pins_the_rest()
    {
        Load(Shop).Unload();
        var held = Load(Pets);

        Assets.ReleaseGardenAssetSync();
        Release(held);

        Assert.Equal("assets_fonts assets_kit assets_pets", LoadedBundleNames);
    }

    /// <summary>
    /// Forces the unloading at once, so that callers need not sit out the ten seconds.
    /// </summary>
    static void Release(Game.Assets.GameAssetRequest handle)
    {
        handle.Unload();
        Assets.UnloadUnusedAssets();
    }
}
