using System.Globalization;
using pb;
using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Assets;
using Tarnwell.Protocol;
using Tarnwell.Game.Analytics.DevTools;
using Tarnwell.Game.Net;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;
using YamlDotNet.Core;
using YamlDotNet.Serialization;

namespace Tarnwell.Game.Analytics;

/// <summary>The developers' GM menu: its pages, the way back through them, and the commands it sends to the server.</summary>
public sealed class GmMenuMgr : BaseMgrSingleton<GmMenuMgr>
{
    public const string GM_CONFIG_PATH = "Assets/Exportables/Assets/Debuger/GmMenu/GmMenuConfig.yaml";
    public const string LOG_TAG = "GmMenuMgr";
    public const string MAIN_PAGE_ID = "Main";
    const int TipSeconds = 2;

    // The pages entered on the way from "Main", so that going back retraces them.
    readonly Stack<GMMenuPageInfo> path = [];
    GmMenuView? gmMenuView;
    GMMenuInfo? gmMenuInfo;

    /// <summary><see cref="GM_CONFIG_PATH"/> as the asset manager names it.</summary>
    [AssetPath] public const string ConfigAssetPath = "Assets/Debuger/GmMenu/GmMenuConfig";

    public GMMenuPageInfo? currentPageInfo { get; private set; }

    public GMMenuPageInfo? lastPageInfo => path.TryPeek(out var last) ? last : null;

    /// <summary>Reads a menu file: its keys are the fields' names exactly.</summary>
    /// <exception cref="YamlException">The text is no such menu.</exception>
    public static GMMenuInfo Parse(string text) => new DeserializerBuilder().Build().Deserialize<GMMenuInfo>(text) ?? new GMMenuInfo();

    public override void Init()
    {
        if (gmMenuInfo is null && !TryLoad())
            return;

        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_GM_COMMAND_RSP, rspLobbyGMCmd);
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_GM_COMMAND_RSP, rspLobbyGMCmd);
    }

    public override void Reset() => NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_GM_COMMAND_RSP, rspLobbyGMCmd);

    /// <summary>Makes the first page with that id the current one, remembering the way back; "Main" starts the way anew.</summary>
    public void OnSelectMenuPage(string? pageId)
    {
        if (gmMenuInfo?.PageList?.Find(page => page.Id == pageId) is not { } page || page == currentPageInfo)
            return;

        if (pageId == MAIN_PAGE_ID)
            path.Clear();
        else if (currentPageInfo is not null)
            path.Push(currentPageInfo);
        currentPageInfo = page;
    }

    public void OnEnterMenuPage(string? pageId)
    {
        OnSelectMenuPage(pageId);
        View?.onRefreshPage();
    }

    /// <summary>Back one page along the way it came; false on "Main", where going back closes the menu.</summary>
    public bool GoBack()
    {
        if (currentPageInfo is null || currentPageInfo.Id == MAIN_PAGE_ID)
            return false;

        currentPageInfo = path.TryPop(out var previous) ? previous : gmMenuInfo?.PageList?.Find(page => page.Id == MAIN_PAGE_ID);
        View?.onRefreshPage();
        return currentPageInfo is not null;
    }

    public GMMenuItemInfo? GetCurrentPageMenuItemInfo(int index) => currentPageInfo?.MenuList?.ElementAtOrDefault(index);

    public void CloseGmMenuView()
    {
        if (View is not { } view)
            return;

        OnEnterMenuPage(MAIN_PAGE_ID);
        view.CloseWithoutParam();
    }

    public void DeleteAccount() => Send("del_account");

    public void SavePlayerData(int slot) => Send("save_player_data", slot.ToString(CultureInfo.InvariantCulture));

    /// <param name="text">A slot from 1 to 3, and optionally "/" and a uid; anything else sends nothing.</param>
    public void LoadPlayerData(string text)
    {
        var pieces = text.Split('/');
        if (pieces.Length > 2 || !int.TryParse(pieces[0], CultureInfo.InvariantCulture, out var slot) || slot is < 1 or > 3)
            return;

        var uid = pieces is [_, { Length: > 0 } given] ? given : PlayerMgr.Instance.GetUid() ?? "";
        Send("load_player_data", (slot - 1).ToString(CultureInfo.InvariantCulture), uid);
    }

    public void ClonePlayerData(string uid)
    {
        if (uid != "")
            Send("clone_player_data", uid);
    }

    public void ModifyServerTime(string text) => Send("modify_server_time", text);

    /// <summary>The ad service's own screen of its networks and ad units.</summary>
    public void MaxSDKTest() => MaxSdkMgr.Instance.ShowMediationDebugger();

    public void ClearSpinGifts() => Send(FriendsMgr.ClearSpinCommand);

    public void rspLobbyGMCmd(byte[] body)
    {
        var answer = ProtoHelper.Deserialize<LobbyGmCommandRsp>(body);
        var succeeded = answer.Head?.Code == 0;
        switch (answer.Cmd)
        {
            case "del_account" when succeeded:
                PlayerDataMgr.Instance.DelLocalDB(recreate: false);
                Utils.QuitGame();
                break;
            case "save_player_data":
                TopTip.Show(succeeded ? $"SAVE PLAYER DATA TO SLOT {SlotShown(answer.Param1)} OK." : "SAVE PLAYER DATA TO SLOT FAIL.", TipSeconds);
                break;
            case "clone_player_data" when !succeeded:
                TopTip.Show("CLONE PLAYER DATA FAIL.", TipSeconds);
                break;
            case "modify_server_time":
                TopTip.Show(succeeded ? "SET SERVER TIME OK." : "SET SERVER TIME FAIL.", TipSeconds);
                break;
            case FriendsMgr.ClearSpinCommand:
                if (succeeded)
                    FriendsMgr.Instance.ClearSendFriendSpinTime();
                TopTip.Show(succeeded ? "CLEAR SPIN GIFTS OK." : "CLEAR SPIN GIFTS FAIL.", TipSeconds);
                break;
        }
    }

    GmMenuView? View => gmMenuView is { IsAlive: true } known ? known : gmMenuView = UIManager.Instance.GetOpenedWin(WinID.GmMenuView) as GmMenuView;

    static string SlotShown(string slot) =>
        int.TryParse(slot, CultureInfo.InvariantCulture, out var index) ? (index + 1).ToString(CultureInfo.InvariantCulture) : slot;

    static void Send(string command, string param1 = "", string param2 = "") =>
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_GM_COMMAND_REQ, new LobbyGmCommandReq { Cmd = command, Param1 = param1, Param2 = param2 });

    bool TryLoad()
    {
        try
        {
            var text = GameAssetsManager.Instance.LoadAssetSync<TextAsset>(ConfigAssetPath)?.Text
                ?? throw new YamlException($"There is no {ConfigAssetPath}.");
            gmMenuInfo = Parse(text);
            path.Clear();
            currentPageInfo = null;
            OnSelectMenuPage(MAIN_PAGE_ID);
            return true;
        }
        catch (YamlException error)
        {
            QHLogger.Error(LOG_TAG, $"The GM menu could not be read: {error.Message}");
            return false;
        }
    }
}
