using Lanternfold.Quillhaven.Player;
using Tarnwell.Game.Data;

namespace Tarnwell.Journeys.Net;

/// <summary>What a player has achieved, as lines to compare before and after the server has replaced the save.</summary>
static class SavedProgress
{
    public static string[] Of(Driver game)
    {
        var state = GameState.Of(game);
        var player = PlayerMgr.Instance.GetPlayerData();
        return
        [
            $"level {state.Level}, stars {state.Stars}, player {PlayerMgr.Instance.GetUid()}",
            $"chapter {player.curChapterId}, cluster {player.unlockClusterIndex}",
            .. state.Items.Select(item => $"{item}"),
            .. Rows<TaskAttr>(),
            .. Rows<SceneData>(),
            .. Rows<PetAttr>(),
            .. Rows<MagicSpellObtain>(),
        ];
    }

    static IEnumerable<string> Rows<T>() where T : TRow, new() => PlayerDataMgr.Instance.GetRows<T>(order: true).Select(row => $"{row}");
}
