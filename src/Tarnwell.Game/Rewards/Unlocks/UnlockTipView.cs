using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Repairs;
using Tarnwell.Game.Pets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Unlocks;

/// <summary>Opened with the stars that the player needs, it points to the ways of earning more.</summary>
public sealed class UnlockTipView : UIWin
{
    const string PetHint = "PetGuideClickBtn";
    const string CardHint = "CardCollectionShopClickBuy";

    [TextKey] const string CardTip = "UnlockTipView.tipCard";
    [TextKey] const string CardUnlockTip = "UnlockTipView.tipCardUnlock";

    [Serialized] Button _btnBuild = null!;
    [Serialized] Button _btnPet = null!;
    [Serialized] Button _btnCard = null!;
    [Serialized] SceneObject _goCardBG = null!;
    [Serialized] Text _txtCard = null!;
    [Serialized] Text _txtStar = null!;

    LevelItem? _levelItem;

    public void OnBtnBuildClick()
    {
        CloseWithoutParam();
        if (NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden)
            PointAtMarker();
        else
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden, withAnim: true, PointAtMarker);
    }

    public void OnBtnPetClick()
    {
        CloseWithoutParam();
        EventCenter.AddListener(EventNames.NavigationPageEndChange, OnPetPageShown);
        PetsMgr.Instance.SetViewIndex2Operable();
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, withAnim: true);
    }

    public void OnBtnCardClick()
    {
        CloseWithoutParam();
        CoroutineProxy.Start(OpenCardShop());
    }

    protected override void OnOpen(object? openParams)
    {
        _txtStar.Value = $"{PlayerMgr.Instance.GetStar()}/{openParams}";
        _levelItem = UIMainMgr.Instance.GetLevelItemz()?.Owner.GetComponentInChildren<LevelItem>();
        Utils.SetButtonLocked(_btnBuild, _levelItem is null);
        Utils.SetButtonLocked(_btnPet, !PetsMgr.Instance.IsExistPetCanLevelUp());
        ShowCardWay();
        HideUnbuiltWays();
    }

    static void OnPetPageShown(object? argument)
    {
        EventCenter.RemoveListener(EventNames.NavigationPageEndChange, OnPetPageShown);
        EventCenter.Invoke(EventNames.WeakGuide, PetHint);
    }

    static IEnumerator OpenCardShop()
    {
        yield return UIManager.Instance.OpenWin(WinID.CardCollectionView);
        yield return UIManager.Instance.OpenWin(WinID.CardCollectionShop);
        EventCenter.Invoke(EventNames.WeakGuide, CardHint);
    }

    void ShowCardWay()
    {
        var isOpen = NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockCardCollection);
        _btnCard.Owner.SetActive(isOpen);
        _goCardBG.SetActive(isOpen);
        _txtCard.Value = Language.GetText(CardTip);
        if (!isOpen && NewFunUnlockMgr.Instance.GetUnlockCfgById(NewFunUnlockType.UnlockCardCollection) is { } row)
            _txtCard.Value += "\n" + StringUtils.Format(Language.GetText(CardUnlockTip), row.unlockLv);
    }

    [Pending]
    void HideUnbuiltWays()
    {
        _btnPet.Owner.Parent!.SetActive(GameAssetsManager.Instance.IsBuilt("Assets/Pet/PetsView"));
        _btnCard.Owner.Parent!.SetActive(GameAssetsManager.Instance.IsBuilt(WinConfig.WinPrefabPathDict[WinID.CardCollectionView]));
    }

    void PointAtMarker()
    {
        if (_levelItem.OrNull() is { } marker)
            GardenMgr.Instance.Tween(0, marker.isoPos, () => marker.OrNull()?.ShowFinger(), GardenCameraAnimType.EaseSlow);
    }
}
