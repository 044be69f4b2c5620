/*
 * Shows the player's coins and pet food, reading both counts from ItemMgr and ignoring what the
 * change events carry. Refresh and enabling set the numbers at once, while a money change lets the
 * coins run to their new value.
 */
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The coins and the pet food in the top bar.</summary>
public sealed class HudCounters : ListeningComponent
{
    [Serialized] UserAssetNode _coinAssetNode = null!;
    [Serialized] UserAssetNode _petFoodAsset = null!;
    [Serialized] Transform _goldCoinTrans = null!;
    [Serialized] Transform _petFoodIconTrans = null!;

    public SceneObject PetFoodGroup => _petFoodAsset.Owner;

    public Vector3 CoinIconPosition => _goldCoinTrans.Position;

    public Vector3 PetFoodIconPosition => _petFoodIconTrans.Position;

    protected override EventGroup Handlers =>
        [(EventNames.MoneyChanged, OnMoneyChanged), (EventNames.PetFoodChanged, OnPetFoodChanged)];

    protected override (string ItemId, Action<long> Show)[] ItemDisplays =>
        [(ItemMgr.GOLD_COIN_ID, _coinAssetNode.SetValue), (ItemMgr.PET_FOOD_ID, _petFoodAsset.SetValue)];

    // A reward that waits its turn brings its own coins in when it is shown.
    static long Coins => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID) - AwardAnimMgr.Instance.Unshown(ItemMgr.GOLD_COIN_ID);

    public Transform GetCoinTrans() => _goldCoinTrans;

    public void Refresh()
    {
        // Only the group is hidden; its count is still kept current, so whoever shows it through
        // PetFoodGroup finds the right number.
        Utils.Show(PetFoodGroup, false);
        ShowCounts();
    }

    // No event reaches an inactive HUD.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowCounts();
    }

    void ShowCounts()
    {
        _coinAssetNode.SetValue(Coins);
        OnPetFoodChanged(null);
    }

    /// <summary>
    /// Coins leaves out rewards not yet shown: with 500 owned and 100 of them waiting, the counter
    /// runs to 400.
    /// </summary>
    void OnMoneyChanged(object? arg) => _coinAssetNode.TweenTo(Coins);

    /// <summary>
    /// The argument is unused, which is why ShowCounts can pass null.
    /// </summary>
    void OnPetFoodChanged(object? arg) => _petFoodAsset.SetValue(ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID));
}
