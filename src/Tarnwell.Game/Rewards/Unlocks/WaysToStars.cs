using Tarnwell.Game.Cards;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Repairs;
using Tarnwell.Game.Pets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Unlocks;

/// <summary>Takes a player who is short of stars to where they are earned, and points at the button there.</summary>
static class WaysToStars
{
    const string PetHint = "PetGuideClickBtn";
    const string CardHint = "CardCollectionShopClickBuy";

    public static bool HasPets => PetsMgr.Instance.IsPetSystemOpen();

    public static bool HasCards => CardCollectionMgr.Instance.IsSeasonOnline;

    public static LevelItem? FirstLevelItem => UIMainMgr.Instance.GetLevelItemz()?.Owner.GetComponentInChildren<LevelItem>();

    public static void GoBuild() => InGarden(() =>
    {
        if (FirstLevelItem is { } marker)
            GardenMgr.Instance.GlideTo(marker.GetIsoPos(), () => marker.OrNull()?.ShowFinger());
    });

    public static void GoToPets() => OnPage(NavigationPageID.Pet, () => EventCenter.Invoke(EventNames.WeakGuide, PetHint));

    public static void GoToCards() => CoroutineProxy.Start(OpenCardShop());

    /// <summary>Runs an action on the garden page, after sliding there if need be.</summary>
    public static void InGarden(Action action) => OnPage(NavigationPageID.Garden, action);

    // A jump to the page already shown slides nowhere and calls nothing back, so the action runs at once there.
    static void OnPage(NavigationPageID page, Action action)
    {
        if (NavigationMgr.Instance.CurrentPageID == page)
            action();
        else
            NavigationMgr.Instance.Jump2Page(page, callback: action);
    }

    static IEnumerator OpenCardShop()
    {
        yield return UIManager.Instance.OpenWin(WinID.CardCollectionView);
        yield return UIManager.Instance.OpenWin(WinID.CardCollectionShop);
        EventCenter.Invoke(EventNames.WeakGuide, CardHint);
    }
}
