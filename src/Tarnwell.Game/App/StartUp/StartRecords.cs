using GardenComponents;
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Data.Sync;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.App.StartUp;

/// <summary>
/// The records that a returning player's start reads or writes as JSON before the game is playing: the save's, the garden's layer
/// settings and the server's first messages. A record missing here works as well; its first use only takes longer.
/// </summary>
static class StartRecords
{
    public static readonly Type[] Json =
    [
        typeof(List<ScheduledNotification>), typeof(NotificationRecordData), typeof(SyncABTestGroupData), typeof(TaskData),
        typeof(SyncItemValue), typeof(PlayerData), typeof(PlayerBaseData), typeof(SpellData), typeof(ItemData),
        typeof(TextureAnimatorData), typeof(PrefabLayerData), typeof(SkeletonAnimatorData), typeof(SkeletonLayerData), typeof(StoryLang),
        typeof(DailyAwardInfo), typeof(SyncChangePlayerData), typeof(SyncDailyAward),
        typeof(LobbyActivityListNotify), typeof(LobbyAttackDataNotify), typeof(LobbyStealDataNotify),
    ];
}
