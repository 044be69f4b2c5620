/*
 * Connects the action names of GM menu rows to code, so that a button can run a game function by
 * its name. A row calls TryRun with the name, itself and its text; the table finds the delegate
 * and runs it at once. An action calls a manager directly, parses the text first, or goes through
 * AndClose, which closes the menu once the action has returned. The fast mode is the state kept
 * here, and it is static, so it outlasts the menu window.
 */
using System.Globalization;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Data.ConfigCenter;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;

namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>The actions that the GM menu file names by text. Each takes its row and one text.</summary>
public static class GMMenuMethod
{
    public const string LOG_TAG = "GMMenuMethod";
    const string PetFoodId = "100024";
    const int DefaultFrameRate = 30;
    const float FastScale = 10;
    // The warning "修改服务器时间要在项目大群吼一声！！！，别人没问题了再改！！！" and its buttons "修改" and "放弃", in the player's
    // language: the game's fonts have no Chinese.
    [TextKey] const string ServerTimeWarningKey = "GmMenu.timeWarning";
    [TextKey] const string ServerTimeChangeKey = "GmMenu.timeChange";
    [TextKey] const string ServerTimeGiveUpKey = "GmMenu.timeGiveUp";

    public static bool s_fast { get; private set; }

    /// <summary>
    /// Names match by exact case. The save actions count from 1 in their names but from 0 in the
    /// call, so SavePlayerData3 passes 2. A blank text for DownloadTarnwellConfig selects "test".
    /// </summary>
    static readonly Dictionary<string, Action<GMMenuItemInfo?, string>> Actions = new()
    {
        ["OnOpenMenu"] = OnOpenMenu,
        ["OnCommandInput"] = OnCommandInput,
        ["ModifiedGold"] = (_, text) => AddItem(ItemMgr.GOLD_COIN_ID, text),
        ["ModifiedEnergy"] = (_, text) => AddItem(ItemMgr.ENERGY_ID, text),
        ["ModifiedPetFood"] = ModifiedPetFood,
        ["GainJoker"] = (_, _) => CardCollectionMgr.Instance.ChangeJokerNum(1, 0),
        ["PlayStory"] = (_, text) => AndClose(() => ScreenPlayMgr.Instance.Play(text, "___gm___")),
        ["SpecifyFPS"] = SpecifyFPS,
        ["SetNextSpinResult"] = (_, text) => AndClose(() => SlotService.Instance.SetGMSpinResult(text)),
        ["DeleteAccount"] = (_, _) => GmMenuMgr.Instance.DeleteAccount(),
        ["MaxSDKTest"] = (_, _) => GmMenuMgr.Instance.MaxSDKTest(),
        ["ModifyServerTime"] = ModifyServerTime,
        ["SpeedX10"] = (_, _) => SpeedX10(),
        ["SavePlayerData1"] = (_, _) => GmMenuMgr.Instance.SavePlayerData(0),
        ["SavePlayerData2"] = (_, _) => GmMenuMgr.Instance.SavePlayerData(1),
        ["SavePlayerData3"] = (_, _) => GmMenuMgr.Instance.SavePlayerData(2),
        ["LoadPlayerData"] = (_, text) => GmMenuMgr.Instance.LoadPlayerData(text),
        ["ClonePlayerData"] = (_, text) => GmMenuMgr.Instance.ClonePlayerData(text),
        ["AddPetSkEnergy"] = AddPetSkEnergy,
        ["DownloadTarnwellConfig"] = (_, text) => FileDownloader.DownloadAllConfig(text.Trim() is { Length: > 0 } env ? env : "test"),
        ["JumpToTask"] = (_, text) => AndClose(() => StoryTaskMgr.Instance.GMJumpToTask(text)),
        ["UpgradeToRepair"] = (_, text) => AndClose(() => GardenMgr.Instance.GMUpgradeToRepair(text)),
        ["AddToStarRank"] = (_, text) => AndClose(() => StarRankMgr.GMAddDataToStarRank(text)),
        ["ClearStarRank"] = (_, _) => AndClose(StarRankMgr.GMClearStarRank),
        ["ClearSpinGifts"] = (_, _) => GmMenuMgr.Instance.ClearSpinGifts(),
    };

    /// <summary>The names that a menu file may use.</summary>
    public static IReadOnlyCollection<string> Names => Actions.Keys;

    /// <summary>
    /// False means an unknown name and nothing else: an action that ignores its text still gives
    /// true.
    /// </summary>
    public static bool TryRun(string name, GMMenuItemInfo? item, string text)
    {
        if (!Actions.TryGetValue(name, out var action))
            return false;

        action(item, text);
        return true;
    }

    /// <summary>
    /// Parts are not trimmed: "a|b" gives "a" and "b". Null or empty text gives one empty string,
    /// so index 0 exists for any input.
    /// </summary>
    public static List<string> GetFuncParams(string? text) => [.. (text ?? "").Split('|')];

    static void OnOpenMenu(GMMenuItemInfo? item, string text)
    {
        if (item is not null && text != "")
            GmMenuMgr.Instance.OnEnterMenuPage(GetFuncParams(text)[0]);
    }

    static void OnCommandInput(GMMenuItemInfo? item, string text)
    {
        var upper = text.ToUpperInvariant();
        if (upper.Contains("@ABTEST", StringComparison.Ordinal) && upper.TrimEnd() is { Length: > 0 } trimmed)
            ABTestMgr.Instance.SetTestGroup(trimmed[^1].ToString());
    }

    /// <summary>
    /// Text that is not a whole number, or does not fit a long, becomes 0 and the change is still
    /// requested. A leading minus is accepted, so "-50" passes -50.
    /// </summary>
    static void AddItem(string itemId, string text) =>
        ItemMgr.Instance.ChangeItemCountBy(itemId, long.TryParse(text, CultureInfo.InvariantCulture, out var amount) ? amount : 0);

    static void ModifiedPetFood(GMMenuItemInfo? item, string text)
    {
        AddItem(PetFoodId, text);
        EventCenter.Invoke(EventNames.PetFoodChanged);
    }

    /// <param name="text">A pet id, ":" and an amount; anything else changes nothing and leaves the menu open.</param>
    static void AddPetSkEnergy(GMMenuItemInfo? item, string text)
    {
        // Exactly two parts are needed: "3:50" gives the pet "3" and 50, while "3" and "3:50:1"
        // stop here. Spaces around the amount are accepted, but one before the colon stays in the
        // pet id.
        if (text.Trim().Split(':') is not [var petId, var amount] || !int.TryParse(amount, CultureInfo.InvariantCulture, out var energy))
            return;

        AndClose(() => PetsMgr.Instance.AddPetSkEnergy(petId, energy));
    }

    static void SpecifyFPS(GMMenuItemInfo? item, string text)
    {
        // Text that is not a number falls back to 30; a parsed number is passed on as it is.
        GameLoop.Current.TargetFrameRate = int.TryParse(text, CultureInfo.InvariantCulture, out var rate) ? rate : DefaultFrameRate;
        GameLoop.Current.VerticalSync = false;
    }

    static void ModifyServerTime(GMMenuItemInfo? item, string text)
    {
        var ask = new CommonTipDialogParam
        {
            Title = "",
            Content = Language.GetText(ServerTimeWarningKey),
            ConfirmBtnTitle = Language.GetText(ServerTimeChangeKey),
            CancelBtnTitle = Language.GetText(ServerTimeGiveUpKey),
            ShowBtnClose = false,
            ShowIconImg = true,
            Type = CommonTipDialogParamType.YesOrNo,
        };
        // The dialog runs in a coroutine, so this method returns before there is an answer. Only
        // the answer true changes the time; false, null or anything else leaves it alone.
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonTipDialog, answer =>
        {
            if (answer is true)
                GmMenuMgr.Instance.ModifyServerTime(text);
        }, ask));
    }

    static void SpeedX10()
    {
        // The first call sets the scale to 10 and the next one to 1, whatever scale was in force
        // before.
        s_fast = !s_fast;
        Utils.TimeScale = s_fast ? FastScale : 1;
    }

    /// <summary>
    /// The menu closes after the action, so an action that throws leaves it open.
    /// </summary>
    static void AndClose(Action action)
    {
        action();
        GmMenuMgr.Instance.CloseGmMenuView();
    }

    /// <summary>
    /// Drops the result, so the menu closes on false too. The braces make the lambda an Action; as
    /// a plain expression it would bind to this overload again and recurse without end.
    /// </summary>
    static void AndClose(Func<bool> action) => AndClose(() => { action(); });
}
