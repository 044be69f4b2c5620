/*
 * Shows the page that GmMenuMgr holds as current, in a list that asks for its rows by index.
 * OnAwake connects the list's two callbacks, one for a row's template and one for its content;
 * both look the item up in the current page. OnOpen then fills the header texts and refreshes
 * again. While the window is enabled, a timer event rewrites the clock. With public settings both
 * entry points close the window instead.
 */
using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Net;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>The GM menu: the current page's rows, the player's pay type and the server's clock.</summary>
public sealed class GmMenuView : UIWin
{
    public const string LOG_TAG = "GmMenuView";

    // "玩家标签：{0}" in the player's language: the game's fonts have no Chinese.
    [TextKey] const string PayTypeKey = "GmMenu.payType";

    [Serialized] Text titleText = null!;
    [Serialized] Button closeBtn = null!;
    [Serialized] VirtualList virtualMenuList = null!;
    [Serialized] Text _txt = null!;
    [Serialized] Text _serverTime = null!;

    string svrStr = "";

    static GmMenuMgr Menu => GmMenuMgr.Instance;

    public void onRefreshPage()
    {
        // Without a current page the list is emptied, so that no rows of an earlier page stay
        // under the error title.
        if (Menu.currentPageInfo is not { } page)
        {
            titleText.Value = "Error";
            QHLogger.Warning(LOG_TAG, "Update GM Menu view failed");
            virtualMenuList.ClearList();
            return;
        }

        titleText.Value = GmMenuUIBase.Shown(page.Title);
        // A page without a MenuList counts as empty.
        virtualMenuList.Rebuild(page.MenuList?.Count ?? 0);
    }

    public void onCloseBtnClick()
    {
        // Steps back through the menu first; the window closes only when GoBack returns false.
        if (!Menu.GoBack())
            CloseWithoutParam();
    }

    public void SetSrvTime() => _serverTime.Value = $"{svrStr} {Utils.FormatServerDate(Utils.GetServerTime(true))}";

    /// <summary>
    /// The item's UiType serves directly as the template index, so 3 picks the input field row. A
    /// missing item gives 0, the text row.
    /// </summary>
    public int RegGetItemPrefabIndex(int index) => Menu.GetCurrentPageMenuItemInfo(index)?.UiType ?? 0;

    public void OnVirtualListRequestItem(VirtualListItem row) => SetVirtualListItem(row, Menu.GetCurrentPageMenuItemInfo(row.Index));

    public void SetVirtualListItem(VirtualListItem row, GMMenuItemInfo? item)
    {
        if (item is null)
        {
            QHLogger.Warning(LOG_TAG, "Virtual list can not request item with index : " + row.Index);
            return;
        }

        // Found through the base type, so a new kind of row needs no change here as long as its
        // template carries a GmMenuUIBase.
        if (row.gameObject.GetComponent<GmMenuUIBase>() is { } view)
            view.onSetMenuItem(item);
        else
            QHLogger.Warning(LOG_TAG, "Virtual list can not find UiComponent with id : " + item.Id);
    }

    protected override void OnAwake()
    {
        QHLogger.Info(LOG_TAG, "GmMenuView awake");
        if (GameSettings.Instance.IsPublic)
        {
            QHLogger.Info(LOG_TAG, "GmMenuView close : " + GameSettings.Instance.cgiType);
            CloseWithoutParam();
            return;
        }

        QHLogger.Info(LOG_TAG, "GmMenuView awake complete");
        closeBtn.Clicked += onCloseBtnClick;
        // Both callbacks must be in place before onRefreshPage rebuilds the list.
        virtualMenuList.GetItemPrefabIndex = RegGetItemPrefabIndex;
        virtualMenuList.OnRequestItem = OnVirtualListRequestItem;
        Menu.Init();
        onRefreshPage();
    }

    protected override void OnOpen(object? openParams)
    {
        if (GameSettings.Instance.IsPublic)
        {
            CloseWithoutParam();
            return;
        }

        _txt.Value = Language.GetText(PayTypeKey).Replace("{0}", ProductMgr.Instance.playerPayType.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Needed before SetSrvTime, which puts this name in front of the date.
        svrStr = ((SERVER_NAME)NetworkConfig.DevSvrIndex).ToString();
        onRefreshPage();
        SetSrvTime();
    }

    /// <summary>
    /// OnWinDisable removes the same handler, which keeps the two calls paired over repeated
    /// enabling.
    /// </summary>
    protected override void OnWinEnable() => EventCenter.AddListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.SecondTimer, OnSecondTimer);

    void OnSecondTimer(object? arg) => SetSrvTime();
}
