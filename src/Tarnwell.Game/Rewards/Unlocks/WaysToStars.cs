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

    public static void GoToPets() =>
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, callback: () => EventCenter.Invoke(EventNames.WeakGuide, PetHint));

    public static void GoToCards() => CoroutineProxy.Start(OpenCardShop());

    /// <summary>Runs an action on the garden page, after sliding there if need be.</summary>
    public static void InGarden(Action action)
    {
        if (NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden)
            action();
        else
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden, callback: action);
    }

    static IEnumerator OpenCardShop()
    {
        yield return UIManager.Instance.OpenWin(WinID.CardCollectionView);
        yield return UIManager.Instance.OpenWin(WinID.CardCollectionShop);
        EventCenter.Invoke(EventNames.WeakGuide, CardHint);
    }
}
