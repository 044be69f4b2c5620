/*
 * Works out a player's groups from the configured tests, the time, the device id and a lookup of
 * finished tasks. Update first drops the groups whose test is over, then goes through the tests
 * that may still be joined. A test's conditions choose the letter, and its dates, for some tests
 * also its tasks, decide whether it can be entered or left. Nothing is stored here: the caller
 * gets a new list.
 */
using pb;

namespace Tarnwell.Game.Data.Tables;

/// <summary>Decides which A/B tests a player is in, and in which group.</summary>
/// <param name="now">In Unix seconds.</param>
sealed class ABTestRules(IReadOnlyList<ABTestItem> tests, long now, string deviceId, Func<string, bool> isTaskDone)
{
    const string Odd = "odd";

    /// <summary>Leaves the tests that have finished and joins those that are open. A group once given never changes.</summary>
    public List<ABGroup> Update(IEnumerable<ABGroup> current)
    {
        var groups = UpdateLocalABTestGroups(current);
        // Checked after the finished groups are gone, so a task test that has just ended doesn't
        // block the next one.
        var isInTaskTest = IsExistTaskTestGroup(groups);
        foreach (var test in tests.Where(test => !(isInTaskTest && IsTaskBounded(test))))
            CheckABTestItem(groups, test);

        return groups;
    }

    static bool IsTaskBounded(ABTestItem test) => test.startEndType == (int)ABTEST_STARTENDTYPE.ABTEST_STARTENDTYPE_TASKID;

    List<ABGroup> UpdateLocalABTestGroups(IEnumerable<ABGroup> current) => [.. current.Where(group => !IsABTestGroupFinish(group))];

    bool IsExistTaskTestGroup(List<ABGroup> groups) => tests.Any(test => IsTaskBounded(test) && groups.Any(group => group.TestId == test.id));

    bool IsABTestGroupFinish(ABGroup group)
    {
        // A group whose test is no longer configured is kept.
        if (tests.FirstOrDefault(test => test.id == group.TestId) is not { } test)
            return false;

        // Once joined, a task test ends only with its group's end task, whatever the dates say.
        return IsTaskBounded(test)
            ? isTaskDone(group.Letter == ABTestMgr.GROUP_B ? test.BEndTask : test.AEndTask)
            : !IsCurrentInStartEndTime(test);
    }

    void CheckABTestItem(List<ABGroup> groups, ABTestItem test)
    {
        if (groups.Any(group => group.TestId == test.id))
            return;

        if ((IsTaskBounded(test) ? GenTaskGroup(test) : GenNormalGroup(test)) is { } joined)
            groups.Add(joined);
    }

    ABGroup? GenNormalGroup(ABTestItem test) => IsCurrentInStartEndTime(test) ? new ABGroup(test.id, LetterOf(test)) : null;

    /// <summary>Only while the chosen group's start task isn't done.</summary>
    ABGroup? GenTaskGroup(ABTestItem test)
    {
        // The letter comes first because each group has its own start task.
        var letter = LetterOf(test);
        var isTooLate = isTaskDone(letter == ABTestMgr.GROUP_B ? test.BStartTask : test.AStartTask);
        return IsCurrentInStartEndTime(test) && !isTooLate ? new ABGroup(test.id, letter) : null;
    }

    /// <summary>
    /// Without conditions, All is true and the player gets B.
    /// </summary>
    string LetterOf(ABTestItem test) => CheckConditions(test.conditions) ? ABTestMgr.GROUP_B : ABTestMgr.GROUP_A;

    /// <summary>
    /// The end is exclusive: with dates 100 and 200, 199 is inside and 200 is not.
    /// </summary>
    bool IsCurrentInStartEndTime(ABTestItem test) => test.startDate <= now && now < test.endData;

    bool CheckConditions(List<ABTestCondition> conditions) => conditions.All(CheckOneCondition);

    /// <summary>
    /// Any other condition type fails, which leads to group A.
    /// </summary>
    bool CheckOneCondition(ABTestCondition condition) =>
        condition.type == (int)ABTEST_CONDITION_TYPE.ABTEST_CONDITION_TYPE_DECEIVEID && CheckStringOddOrEven(condition.value == Odd);

    /// <summary>
    /// Tests the last character's code: '7' is 55, odd; 'b' is 98, even. Non-ASCII counts as '?',
    /// 63, odd. An empty id fails both ways.
    /// </summary>
    bool CheckStringOddOrEven(bool isOdd) => deviceId is [.., var last] && int.IsOddInteger(char.IsAscii(last) ? last : '?') == isOdd;
}
