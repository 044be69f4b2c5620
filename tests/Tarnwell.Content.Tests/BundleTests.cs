/*
 * Builds small sets of sources and opens the resulting bundles, to check how assets load, unload
 * and find each other across bundles. Build must come before a bundle's file is asked for, and
 * sources that a test adds must be written before that.
 */
namespace Tarnwell.Content.Tests;

public sealed class BundleTests : ContentTest
{
    [Fact]
    public void Asynchronous_loads_take_one_frame_each_and_unloading_takes_the_assets_along()
    {
        Build();
        var opening = Bundle.LoadAsync("file://" + FileOf("assets_kit"));
        Assert.False(opening.IsDone);
        Step();
        Assert.True(opening.IsDone);

        var loading = opening.Bundle!.LoadAsync("Red", typeof(Sprite));
        Assert.Null(loading.Asset);
        Step();
        var sprite = Assert.IsType<Sprite>(loading.Asset);
        Assert.Same(sprite, opening.Bundle.Load<Sprite>("Red"));
        // A name that exists under another type gives null, not the sprite.
        Assert.Null(opening.Bundle.Load<Template>("Red"));

        opening.Bundle.Unload();
        Assert.False(sprite.IsAlive || sprite.Texture.IsAlive);
        Assert.Null(opening.Bundle.Load<Sprite>("Red"));
    }

    [Fact]
    public void A_damaged_bundle_is_an_error_line()
    {
        Build();
        var bytes = File.ReadAllBytes(FileOf("assets_kit"));
        // One flipped bit must be enough for the load to be refused with an error line.
        bytes[^20] ^= 1;
        File.WriteAllBytes(FileOf("assets_kit"), bytes);

        Assert.Null(Bundle.LoadFromFile(FileOf("assets_kit")));
        Assert.Contains("damaged", Assert.Single(TakeErrors()), StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_asset_finds_what_it_refers_to_in_another_bundle()
    {
        Write("Kit/Water.svg", Square("blue", "data-texture=''"));
        Write("Garden/Sea.mat.yaml", "texture: ../Kit/Water\nfloats: { _Glow: 0.3 }");
        Build();

        // The texture lies in the kit's bundle, which therefore has to be opened along with this
        // one.
        var sea = OpenWithDependencies("assets_garden").Load<Material>("Sea")!;

        Assert.Equal((40, 0.3f), (sea.Texture?.Width, sea.GetFloat("_Glow")));
    }

    [Fact]
    public void A_sprite_of_a_missing_atlas_arrives_when_that_is_loaded()
    {
        Write("Atlas/Icons/Coin.svg", Square("gold"));
        Write("Shop/Cell.yaml", "Probe: Atlas/Icons/Coin");
        Build();
        (string Tag, Action<SpriteAtlas?> Answer) request = ("", _ => { });
        // Keeps the request for later, so the cell is instantiated while its atlas is still
        // missing.
        LoadedBundles.Current.AtlasRequested += (tag, answer) => request = (tag, answer);

        var cell = Open("assets_shop").Load<Template>("Cell")!.Instantiate<Probe>();
        // The answer comes after the cell exists, and its sprite must still arrive.
        request.Answer(Open("atlas_icons").Load<SpriteAtlas>(request.Tag));

        Assert.Equal("Coin", cell.Sprite?.Name);
    }
}
