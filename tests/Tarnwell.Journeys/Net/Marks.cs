using System.Globalization;
using System.Text.RegularExpressions;
using Tarnwell.Game.Data;

namespace Tarnwell.Journeys.Net;

/// <summary>Sync records that can be told apart: each changes an item that no feature knows, by an amount of its own.</summary>
static partial class Marks
{
    public const string ItemId = "mark";

    public static long Total => ItemMgr.Instance.GetItemCount(ItemId);

    public static void Queue(int mark) => ItemMgr.Instance.ChangeItemCountBy(ItemId, mark);

    /// <summary>The marks that the server has applied, in its order.</summary>
    public static int[] AppliedByServer(Driver game) =>
        [.. MarkRecord().Matches(game.Server("records 50000")).Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))];

    public static void UntilConfirmed(this Driver game)
    {
        game.UntilOnline();
        game.Until(() => SyncUtil.PendingCount == 0);
    }

    [GeneratedRegex($"\"{ItemId}\",\\s*\"delta\":\\s*(\\d+)")]
    private static partial Regex MarkRecord();
}
