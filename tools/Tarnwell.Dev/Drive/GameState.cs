using System.Text.Json;
using Tarnwell.Engine;
using Tarnwell.Game.App;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>What the <c>state</c> command prints. Until the game is playing, the player's figures are empty.</summary>
public sealed record GameState(
    string Status,
    bool Online,
    int Level,
    int Stars,
    IReadOnlyDictionary<string, long> Items,
    IReadOnlyList<string> Windows,
    bool InputBlocked,
    IReadOnlyList<string> Blocks,
    float TimeScale,
    int PendingSync,
    int Errors)
{
    public static bool IsInputBlocked => !GameInputUtils.IsInputEnabled();

    // The first use of a manager fixes its place in the tick order, so none is touched before the game has made it.
    public static GameState Of(Driver game)
    {
        var playing = Global.GameStatus == GameStatus.Playing;
        return new GameState(
            Global.GameStatus.ToString(),
            Online: playing && NetworkMgr.Online(),
            Level: playing ? PlayerMgr.Instance.GetLevel() : 0,
            Stars: playing ? PlayerMgr.Instance.GetStar() : 0,
            Items: playing ? CountItems() : [],
            Windows: [.. Enum.GetValues<WinID>().Where(Waits.IsOpen).Select(window => window.ToString())],
            IsInputBlocked,
            GameInputUtils.DescribeBlocks(),
            Time.Scale,
            PendingSync: playing ? SyncUtil.PendingCount : 0,
            game.Errors.All.Count);
    }

    public override string ToString() => JsonSerializer.Serialize(this, JsonSerializerOptions.Web);

    static Dictionary<string, long> CountItems() =>
        ConfigCenterMgr.Instance.GetTable<pb.ItemConfigAry>(ConfigKeys.ItemConfig).ary
            .ToDictionary(item => item.itemId, item => ItemMgr.Instance.GetItemCount(item.itemId));
}
