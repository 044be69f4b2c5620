/*
 * Tests shop rules that are plain functions of their arguments, for level ranges, carousel pages
 * and stage windows, so the class needs no game set up. The last test instead reads the store
 * listing from the deployment settings.
 */
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Shop.Catalogue;
using Tarnwell.Game.Shop.Packages;
using Tarnwell.Game.Shop.Views;

namespace Tarnwell.Game.Tests.Shop;

public sealed class ShopRuleTests
{
    [Theory]
    [InlineData("3|10", 3, 10)]
    [InlineData("7", 7, 0)]
    [InlineData("7|", 7, 0)]
    [InlineData("a|12", 0, 12)]
    [InlineData("", 0, 0)]
    public void A_level_range_reads_both_ends_and_a_missing_end_as_zero(string text, int min, int max) =>
        Assert.Equal((min, max), ShopProductInfo.ParseRange(text));

    /// <summary>
    /// Positions 0 to 1 span the gaps between pages, one fewer than the pages: 0.3 * 2 = 0.6 rounds
    /// to page 1, and a single page gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 3, 1)]
    [InlineData(0.2f, 3, 0)]
    [InlineData(0.76f, 3, 2)]
    [InlineData(1f, 3, 2)]
    [InlineData(0.5f, 1, 0)]
    public void A_released_carousel_snaps_to_the_page_within_half_a_page(float position, int pages, int page) =>
        Assert.Equal(page, ShopBanners.NearestPage(position, pages));

    /// <summary>
    /// A window holds three cards and starts no later than stages - 3. After a purchase it starts
    /// one stage earlier with a fourth card to slide over, and unlockAt counts from the window's
    /// first card: stage 2 of 6 gives first 1, four cards, unlockAt 2 - 1 = 1. An open stage of -1
    /// shows the last window.
    /// </summary>
    [Theory]
    [InlineData(6, 0, false, 0, 3, 0)]
    [InlineData(6, 4, false, 3, 3, 4)]
    [InlineData(6, 5, false, 3, 3, 5)]
    [InlineData(6, 2, true, 1, 4, 1)]
    [InlineData(6, 5, true, 3, 3, 2)]
    [InlineData(6, -1, true, 3, 3, -4)]
    [InlineData(2, 1, false, 0, 3, 1)]
    [InlineData(6, -1, false, 3, 3, -1)]
    public void A_multi_stage_window_shows_the_open_stage_and_slides_on_after_a_purchase(int stages, int open, bool afterPurchase, int first,
        int cards, int unlockAt) =>
        Assert.Equal((first, cards, unlockAt), StageChoice.ForMultipleStages(stages, open, afterPurchase));

    /// <summary>A storefront names what it sells in its own language; the daily treat by the name that the game gives it.</summary>
    [Theory]
    [InlineData("en", "Daily treat")]
    [InlineData("de", "Tagesschatz")]
    [InlineData("pt", "Mimo do dia")]
    public void The_store_lists_every_product_in_each_language(string language, string dailyTreat)
    {
        var listing = Deployment.GetSection<Dictionary<string, Tarnwell.Services.Store.StoreListing>>("Store:Listing")!;
        Assert.Equal(dailyTreat, listing["tarnwell.pack.daily"].TitleIn(language));
        // English is served by Title itself, so only the other languages need an entry in Titles.
        Assert.All(listing.Values, product => Assert.True(language == "en" || product.Titles?.ContainsKey(language) == true, product.Title));
    }
}
