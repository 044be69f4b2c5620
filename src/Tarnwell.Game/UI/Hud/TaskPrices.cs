using Tarnwell.Game.Story;

namespace Tarnwell.Game.UI.Hud;

/// <summary>What the main screen concludes from the prices of tasks.</summary>
public static class TaskPrices
{
    public static long Of(string taskId) => StoryTaskMgr.Instance.GetTaskConfigById(taskId)?.costNum ?? 0;

    public static IEnumerable<long> OfOpenTasks() => StoryTaskMgr.Instance.GetCurrentList().Select(Of);

    /// <summary>How many can be paid for together, cheapest first.</summary>
    public static int CountAffordable(IEnumerable<long> prices, long coins) => prices.Order().TakeWhile(price => (coins -= price) >= 0).Count();

    /// <summary>The earliest of the cheapest, or "". A free task is only chosen when nothing follows it.</summary>
    public static string Cheapest(IEnumerable<string> taskIds, Func<string, long> priceOf)
    {
        var (choice, lowest) = ("", 0L);
        foreach (var taskId in taskIds)
        {
            var price = priceOf(taskId);
            if (lowest == 0 || price < lowest)
                (choice, lowest) = (taskId, price);
        }

        return choice;
    }
}
