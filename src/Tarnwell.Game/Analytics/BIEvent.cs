/*
 * Fills analytics records with the player's current state, so that features pass just what is
 * particular to their event. The short overloads read level, chapter, stars and balances from the
 * managers, convert game values to report codes and call the long overloads of the same name,
 * which queue the line. Because the state is read during the call, reporting before or after a
 * change of balance gives different records. The managers must be ready by then, as most are
 * reached through Instance with no fallback.
 */
using System.Globalization;
using AnalyticDef;
using pb;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Analytics;

/// <summary>What features call to report. The short overloads add the player's state at the moment of the call.</summary>
public static partial class BIEvent
{
    /// <summary>
    /// The four-letter text, not a null reference, is what a record carries when the task list is
    /// empty.
    /// </summary>
    const string NoTask = "null";
    const int NoCard = -1;
    /// <summary>
    /// Together with EnergyProduct, decides which record an item change goes into.
    /// </summary>
    const PRODUCT_TYPE CoinProduct = PRODUCT_TYPE.e_1;
    const PRODUCT_TYPE EnergyProduct = PRODUCT_TYPE.e_2;
    /// <summary>
    /// The one reason for which a goods record also names a pet and its level.
    /// </summary>
    const REASON_TYPE FreeSpinReason = REASON_TYPE.e_12;
    const SCENE_TYPE CardScene = SCENE_TYPE.e_5;

    static int Level => PlayerMgr.Instance.GetLevel();

    static int Stars => PlayerMgr.Instance.GetStar();

    static string Chapter => ChapterMgr.Instance.GetCurChapterId();

    /// <summary>
    /// Read anew at each use, so the value already includes a change made just before the report.
    /// </summary>
    static long Coins => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

    static long Energy => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

    /// <summary>An item change. Coins and energy go out as "t_important_flow".</summary>
    /// <param name="PRODUCT_CNT">The size of the change, never negative.</param>
    public static void Event_t_goods_flow(PRODUCT_TYPE PRODUCT_ID, long PRODUCT_CNT_BEFORE, long PRODUCT_CNT, long PRODUCT_CNT_AFTER,
        REASON_TYPE GOODS_REASON, CHANGE_TYPE CHANGE_TYPE, SCENE_TYPE SCENE_ID, int gear = 0)
    {
        // For any other reason the pet code and level are both 0.
        var (pet, petLevel) = GOODS_REASON == FreeSpinReason ? FreeSpinPet() : default;
        // A change of product 1 or 2 takes this branch; product 3, for instance, goes to the
        // general goods record.
        if (PRODUCT_ID is CoinProduct or EnergyProduct)
        {
            Event_t_important_flow(Level, Chapter, Stars, PRODUCT_ID, PRODUCT_CNT_BEFORE, PRODUCT_CNT, PRODUCT_CNT_AFTER, GOODS_REASON,
                pet, gear, CHANGE_TYPE, SCENE_ID, petLevel);
        }
        else
        {
            Event_t_goods_flow(Level, Chapter, Stars, PRODUCT_ID, PRODUCT_CNT_BEFORE, PRODUCT_CNT, PRODUCT_CNT_AFTER, GOODS_REASON,
                pet, gear, CHANGE_TYPE, SCENE_ID, petLevel);
        }
    }

    /// <summary>A press on the window or page in front.</summary>
    public static void Event_t_user_track(USER_ACTION_TYPE user_action, PRODUCT_TYPE product = 0, int gear = 0,
        TRIGGER_TIME_TYPE triggerType = TRIGGER_TIME_TYPE.e_1, long isRedDot = 0) =>
        Event_t_user_track(user_action, GetPageId(), product, gear, triggerType, isRedDot);

    /// <summary>
    /// Lets the caller name the page itself, for cases where the one in front at the time of the
    /// call isn't the one meant.
    /// </summary>
    public static void Event_t_user_track(USER_ACTION_TYPE user_action, long pageId, PRODUCT_TYPE product, int gear,
        TRIGGER_TIME_TYPE triggerType, long isRedDot) =>
        Event_t_user_track(Coins, Energy, Level, Chapter, Stars, GetCurrentTaskId(), (PAGE_TYPE)pageId, user_action, product, gear,
            triggerType, isRedDot);

    /// <summary>
    /// Without item data the count is 1, while an item whose Num is 0 still reports 0. Energy is
    /// the balance at the call, not the cost of the spin.
    /// </summary>
    public static void Event_t_slot_machine(SLOT_RESULT rewardType, RewardItemData? rewardItemData, string? config) =>
        Event_t_slot_machine(Level, Chapter, Stars, Tran2SlotResult(rewardType), rewardItemData?.Num ?? 1, Energy,
            SlotMgr.Instance.BetData.CurMultiple, config, GetSpellType());

    /// <param name="cardID">-1 for no card.</param>
    public static void Event_t_card_flow(PRODUCT_TYPE goodsType, int cardID, CHANGE_TYPE changeType, int numDelta, REASON_TYPE reason)
    {
        var cards = CardCollectionMgr.Instance;
        var group = cards.GetGroupID(cardID);
        // Progress is asked for real cards alone; for -1 owned stays 0. The group from the line
        // before is sent in either case.
        var (owned, _) = cardID == NoCard ? default : cards.GetGroupFinishProgress(group);
        Event_t_card_flow(Level, Chapter, Stars, CardScene, goodsType, cardID, changeType, numDelta, reason, owned, group);
    }

    /// <summary>
    /// The sign of coin_cnt is dropped, so -500 and 500 both report 500. The balance beside it is
    /// the one at the time of the call.
    /// </summary>
    public static void Event_t_build(BUILD_OPTION_TYPE build_option, long skin_lvl, string build_id, string skin_id, long coin_cnt) =>
        Event_t_build(Level, Chapter, Stars, build_option, skin_id, skin_lvl, Math.Abs(coin_cnt), Coins, build_id);

    /// <summary>
    /// A pet_id that isn't a whole number is reported as code 0 rather than refused.
    /// </summary>
    public static void Event_t_pet(string pet_id, long pet_lvl, PET_OPTION_TYPE pet_option) =>
        Event_t_pet(Level, Chapter, Stars, PetCode(pet_id), pet_lvl, pet_option);

    public static string GetCurrentTaskId() => StoryTaskMgr.Instance.GetCurrentList().FirstOrDefault(NoTask);

    /// <summary>The topmost window's id, or without one the number of the page, counted from 1.</summary>
    public static long GetPageId() =>
        UIManager.InstanceOrNull?.CurrentWinId is { } window and not WinID.None ? (long)window : (long)NavigationMgr.Instance.CurrentPageID + 1;

    /// <summary>
    /// The codes don't follow one unbroken run: energy is 4, the first small money 6, and 5 is
    /// never given. Results not listed, including ones added to SLOT_RESULT later, become 12.
    /// </summary>
    public static REWARD_TYPE Tran2SlotResult(SLOT_RESULT rewardType) => rewardType switch
    {
        SLOT_RESULT.SLOT_RESULT_ATTACK => REWARD_TYPE.e_1,
        SLOT_RESULT.SLOT_RESULT_SHIELD => REWARD_TYPE.e_2,
        SLOT_RESULT.SLOT_RESULT_STEAL => REWARD_TYPE.e_3,
        SLOT_RESULT.SLOT_RESULT_ENERGY => REWARD_TYPE.e_4,
        SLOT_RESULT.SLOT_RESULT_SMALLMONEY1 => REWARD_TYPE.e_6,
        SLOT_RESULT.SLOT_RESULT_SMALLMONEY2 => REWARD_TYPE.e_7,
        SLOT_RESULT.SLOT_RESULT_SMALLMONEY3 => REWARD_TYPE.e_8,
        SLOT_RESULT.SLOT_RESULT_BIGMONEY1 => REWARD_TYPE.e_9,
        SLOT_RESULT.SLOT_RESULT_BIGMONEY2 => REWARD_TYPE.e_10,
        SLOT_RESULT.SLOT_RESULT_BIGMONEY3 => REWARD_TYPE.e_11,
        _ => REWARD_TYPE.e_12,
    };

    /// <summary>
    /// Auto play gives 2; every other button mode gives 1.
    /// </summary>
    public static SPELL_TYPE GetSpellType() => SlotMgr.Instance.CurPlayButtonMode == PlayButtonMode.Auto ? SPELL_TYPE.e_2 : SPELL_TYPE.e_1;

    /// <summary>
    /// Needs both the free spin state and a pet id in it; if slot data or either of these is
    /// missing, the result is code 0 and level 0. A known id whose pet data can't be found keeps
    /// its code with level 0.
    /// </summary>
    static (PET_TYPE Pet, int Level) FreeSpinPet() =>
        SlotMgr.Instance.SlotData?.stateData is { slotState: SLOT_STATE.SLOT_STATE_FREESPIN, freeSpinData.inSkillPetId: { } petId }
            ? (PetCode(petId), PetsMgr.Instance.GetPetData(petId)?.pet.level ?? 0)
            : default;

    /// <summary>
    /// "7" becomes code 7, while null, empty or non-numeric text becomes 0. The number isn't
    /// checked against the defined PET_TYPE values.
    /// </summary>
    static PET_TYPE PetCode(string petId) => long.TryParse(petId, CultureInfo.InvariantCulture, out var number) ? (PET_TYPE)number : 0;
}
