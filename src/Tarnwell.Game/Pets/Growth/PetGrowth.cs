/*
 * Changes a pet's record, the player's items and the stars together, then reports through a
 * callback. RequestLevelUp refuses a pet that waits for a break and passes the others to
 * PetLevelUp, which feeds part of a level or finishes it. Reaching a level with a break row sets
 * isNeedBreak, which stops feeding until RequestBreak and PetBreak clear it. Both paths save the
 * record before a successful callback, so the caller may animate a result that is already booked.
 */
using AnalyticDef;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Pets.Growth;

/// <summary>Feeding pets to raise their levels, and breaking them through at the break levels.</summary>
public sealed class PetGrowth(PetsMgr pets)
{
    static ItemMgr Items => ItemMgr.Instance;

    static PlayerMgr Player => PlayerMgr.Instance;

    /// <summary>
    /// Needs both the flag and a break row at the level: a flag without a row doesn't hold up
    /// feeding.
    /// </summary>
    public bool IsPetNeedBreak(string petId) =>
        pets.GetPetData(petId) is { pet.isNeedBreak: true } pet && pets.Tables.GetBreakRowAtLevel(pet.pet.level) is not null;

    public bool CanBreakNow(string petId) =>
        pets.GetPetData(petId) is { pet.isNeedBreak: true } pet
        && pets.Tables.GetBreakRowAtLevel(pet.pet.level) is { } row
        && Player.GetStar() >= row.starLimit;

    /// <summary>Whether this much food finishes the pet's level. The highest level, which has no row after it, never does.</summary>
    public bool CanLevelUp(string petId, long food)
    {
        if (IsPetNeedBreak(petId) || pets.GetPetData(petId) is not { } pet || pets.Tables.GetLevelRow(pet.pet.level) is not { } row)
            return false;
        if (pets.Tables.IsMaxLevel(pet.pet.level))
            return false;

        // With 100 needed and 30 eaten, 70 are missing: 70 food is enough, 69 is not.
        var missing = row.exp - pet.pet.exp;
        return missing > 0 && food >= missing;
    }

    /// <summary>Whether any pet can grow: one not waiting for a break, or one whose break the player's stars allow.</summary>
    public bool IsExistPetCanLevelUp() => pets.PetList.Any(pet =>
        !pet.pet.isNeedBreak || (pets.Tables.GetBreakRowAtLevel(pet.pet.level) is { } row && Player.GetStar() >= row.starLimit));

    public void RequestLevelUp(string petId, Action<bool, bool, PetLvUpResultData?> callback)
    {
        if (IsPetNeedBreak(petId) || pets.GetPetData(petId) is not { } pet)
        {
            QHLogger.Error(PetsMgr.LOG_TAG, "pet need break first.");
            callback(false, false, null);
            return;
        }

        PetLevelUp(petId, pet.pet.level, callback);
    }

    /// <summary>Feeds what food there is: all of it when it falls short of the level, else just enough to finish it.</summary>
    public void PetLevelUp(string petId, int lv, Action<bool, bool, PetLvUpResultData?> callback)
    {
        // The row comes from the level passed in, while the progress comes from the pet's record,
        // so lv must be the pet's own level.
        var row = pets.Tables.GetLevelRow(lv);
        if (pets.GetPetData(petId) is not { } pet || row is null || pets.Tables.IsMaxLevel(lv))
        {
            QHLogger.Log(PetsMgr.LOG_TAG, $"pet {petId} level {lv} config not exist!");
            callback(false, false, null);
            return;
        }

        var missing = row.exp - pet.pet.exp;
        var food = Items.GetItemCount(ItemMgr.PET_FOOD_ID);
        // With 10 missing and 4 held, all 4 are eaten, the level stays, and the callback gets
        // true, false and no result. With nothing missing the level is finished below.
        if (missing > 0 && food < missing)
        {
            pet.pet.exp += food;
            TakeFood(food);
            pets.SavePetData(petId);
            callback(true, false, null);
            return;
        }

        TakeFood(missing);
        var result = new PetLvUpResultData();
        // Read before the stars are added, because they can raise the player's level.
        var oldLevel = Player.GetLevel();
        if (row.rewardStar >= 1)
        {
            result.rewardExp = new RewardItemData(ItemMgr.STAR_ID, row.rewardStar, row.rewardStar);
            Items.ChangeItemCountBy(ItemMgr.STAR_ID, row.rewardStar, refresh: false, REASON_TYPE.e_9, CHANGE_TYPE.e_0, SCENE_TYPE.e_10);
            EventCenter.Invoke(EventNames.UpdateUnlockStar);
        }

        if (Player.GetLevel() > oldLevel)
            result.lvUpViewParam = BookLevelRewards(oldLevel, Player.GetLevel());

        // Nothing carries over, since only the missing food was taken.
        pet.pet.exp = 0;
        pet.pet.level = lv + 1;
        pet.pet.isNeedBreak = false;
        pet.SetLevelProperty(pets.Tables.GetLevelRow(pet.pet.level));
        // Tested at the new level, so the pet stops here as soon as it arrives at a break.
        if (pets.Tables.GetBreakRowAtLevel(pet.pet.level) is not null)
            pet.pet.isNeedBreak = true;

        pets.SavePetData(petId);
        PetsMgr.LogPet(pet, PET_OPTION_TYPE.e_1);
        callback(true, true, result);
    }

    public void RequestBreak(string petId, Action<bool> callback)
    {
        if (pets.GetPetData(petId) is not { } pet)
        {
            callback(false);
            return;
        }

        if (!pet.pet.isNeedBreak)
            QHLogger.Error(PetsMgr.LOG_TAG, "pet no need break.");
        PetBreak(petId, pet.pet.level, callback);
    }

    /// <summary>Breaks through at a level. The star limit is the caller's to check.</summary>
    public void PetBreak(string petId, int petLv, Action<bool> callback)
    {
        if (pets.GetPetData(petId) is not { } pet || pets.Tables.GetBreakRowAtLevel(petLv) is not { } row)
        {
            QHLogger.Error(PetsMgr.LOG_TAG, $"pet {petId} level {petLv} break config not exist!");
            callback(false);
            return;
        }

        // The level itself stays; clearing the flag is what lets feeding go on.
        pet.pet.isNeedBreak = false;
        pet.SetBreakProperty(pet.breakCount + 1, row);
        // Comes after SetBreakProperty, because the spins are looked up by the pet's break count.
        pet.SetFreeSpin(pets.GetPetFreeSpin(petId, pet.breakCount));
        pets.SavePetData(petId);
        callback(true);
    }

    /// <summary>
    /// Takes the amount as a positive number and books it as a negative change.
    /// </summary>
    static void TakeFood(long food) =>
        Items.ChangeItemCountBy(ItemMgr.PET_FOOD_ID, -food, refresh: true, REASON_TYPE.e_9, CHANGE_TYPE.e_1, SCENE_TYPE.e_10);

    static LevelUpViewParam BookLevelRewards(int oldLevel, int newLevel)
    {
        var award = new Dictionary<string, long>();
        // Pays for each level left, not the one reached: from 3 to 5 gives the awards of 3 and 4.
        // The same item from several levels is added up.
        for (var level = oldLevel; level < newLevel; level++)
        {
            foreach (var (itemId, count) in DropMgr.Instance.GenerateDropResult(Player.GetAwardIdByLevel(level)))
                award[itemId] = award.GetValueOrDefault(itemId) + count;
        }

        var param = new LevelUpViewParam { old = oldLevel, newlevel = newLevel };
        Items.ChangeItemCountBy(award, refresh: false);
        param.AddAward(award);
        return param;
    }
}
