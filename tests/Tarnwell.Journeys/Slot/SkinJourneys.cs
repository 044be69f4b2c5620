using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;

namespace Tarnwell.Journeys.Slot;

public sealed class SkinJourneys
{
    static readonly Color LighthouseInk = new(0xdf / 255f, 0xf6 / 255f, 1, 1);
    static readonly Color HeightsInk = new(0xf2 / 255f, 1, 0xd8 / 255f, 1);

    static Color Worn => Nodes.Find("Info/Surplus").GetComponent<Text>()!.Color;

    [Fact]
    public void A_skin_that_is_not_on_the_device_is_fetched_while_the_newest_present_one_is_worn() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        var rows = ConfigCenterMgr.Instance.GetTable<ChapterTaskProgressConfigAry>(ConfigKeys.ChapterTaskProgressConfig).ary;
        rows.Clear();
        rows.Add(new() { chapterID = "earlier", unlockSlotSkinID = "slot001002" });
        rows.Add(new() { chapterID = "last", unlockSlotSkinID = "slot002001" });
        rows.Add(new() { chapterID = "ch_001001" });
        rows.Add(new() { chapterID = "next", unlockSlotSkinID = SlotSkinMgr.SLOT_SKIN_PET_SKILL });

        SlotSkinMgr.Instance.RefreshChapterSlot(force: false);
        game.Until(() => Worn == LighthouseInk);

        game.Until(() => PatchManager.Instance.IsRemoteFileDownloaded(SlotSkinMgr.PathOf("slot002001")));
        SlotSkinMgr.Instance.RefreshChapterSlot(force: false);
        game.Until(() => Worn == HeightsInk);
    });
}
