namespace Tarnwell.Game.UI.Navigation;

/// <summary>The pets' button. After a visit its badge stays away until the food or the player's level changes elsewhere.</summary>
public sealed class NavigationButtonPet : NavigationButtonBase
{
    bool _hideRedDot;

    protected override EventGroup Handlers =>
        [.. base.Handlers, (EventNames.PetFoodChanged, TryRefreshNotice), (EventNames.PlayerLevelUp, TryRefreshNotice)];

    protected override (string ItemId, Action<long> Show)[] ItemDisplays => [(ItemMgr.PET_FOOD_ID, OnPetFoodChanged)];

    public void TryRefreshNotice(object? arg)
    {
        if (NavigationMgr.Instance.CurrentPageID == page)
            return;

        _hideRedDot = false;
        OnRefreshNotice(page);
    }

    public void OnPetFoodChanged(long value) => TryRefreshNotice(null);

    protected override void AfterClick() => _hideRedDot = true;

    protected override void OnRefreshNotice(object? args)
    {
        if (!_hideRedDot)
            base.OnRefreshNotice(args);
    }
}
