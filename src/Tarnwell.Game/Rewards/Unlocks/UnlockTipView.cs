/*
 * On opening, it writes the star count and decides for each way whether its button is locked or
 * hidden. Each click closes the window first and then leaves the travelling to WaysToStars.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Pets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Unlocks;

/// <summary>Opened with the stars that the player needs, it points to the ways of earning more.</summary>
public sealed class UnlockTipView : UIWin
{
    [TextKey] const string CardTip = "UnlockTipView.tipCard";
    [TextKey] const string CardUnlockTip = "UnlockTipView.tipCardUnlock";

    [Serialized] Button _btnBuild = null!;
    [Serialized] Button _btnPet = null!;
    [Serialized] Button _btnCard = null!;
    [Serialized] SceneObject _goCardBG = null!;
    [Serialized] Text _txtCard = null!;
    [Serialized] Text _txtStar = null!;

    public void OnBtnBuildClick()
    {
        CloseWithoutParam();
        WaysToStars.GoBuild();
    }

    public void OnBtnPetClick()
    {
        CloseWithoutParam();
        // Comes before the move, because GoToPets fires its hint at once when the pet page is
        // already showing.
        PetsMgr.Instance.SetViewIndex2Operable();
        WaysToStars.GoToPets();
    }

    public void OnBtnCardClick()
    {
        CloseWithoutParam();
        WaysToStars.GoToCards();
    }

    protected override void OnOpen(object? openParams)
    {
        // With 12 stars in hand and 20 passed in, this reads 12/20.
        _txtStar.Value = $"{PlayerMgr.Instance.GetStar()}/{openParams}";
        Utils.SetButtonLocked(_btnBuild, WaysToStars.FirstLevelItem is null);
        Utils.SetButtonLocked(_btnPet, !PetsMgr.Instance.IsExistPetCanLevelUp());
        ShowCardWay();
        HideClosedWays();
    }

    void ShowCardWay()
    {
        var isOpen = NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockCardCollection);
        _btnCard.Owner.SetActive(isOpen);
        _goCardBG.SetActive(isOpen);
        _txtCard.Value = Language.GetText(CardTip);
        // The second line takes its level from the table row; without a row, the general tip
        // stands alone.
        if (!isOpen && NewFunUnlockMgr.Instance.GetUnlockCfgById(NewFunUnlockType.UnlockCardCollection) is { } row)
            _txtCard.Value += "\n" + StringUtils.Format(Language.GetText(CardUnlockTip), row.unlockLv);
    }

    void HideClosedWays()
    {
        // These switch the buttons' parents, whereas ShowCardWay switches the card button itself,
        // so that button is seen only if the season is online and the feature is unlocked too.
        _btnPet.Owner.Parent!.SetActive(WaysToStars.HasPets);
        _btnCard.Owner.Parent!.SetActive(WaysToStars.HasCards);
    }
}
