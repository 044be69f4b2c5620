using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Slot;

public sealed class SkinJourneys
{
    const string LastOfSecondChapter = "30091";

    static readonly Color LighthouseInk = new(0xdf / 255f, 0xf6 / 255f, 1, 1);
    static readonly Color HeightsInk = new(0xf2 / 255f, 1, 0xd8 / 255f, 1);

    static Color Worn => Nodes.Find("Info/Surplus").GetComponent<Text>()!.Color;

    static float MachineAlpha => Nodes.Find("SlotView/Machine").GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void A_skin_that_is_not_on_the_device_is_fetched_in_time_for_its_entrance() => Journey.Run(game =>
    {
        game.BeginAt(LastOfSecondChapter);
        game.UntilOnline();
        Assert.False(PatchManager.Instance.IsRemoteFileDownloaded(SlotSkinMgr.PathOf("slot002001")));

        PlayUntilEntrance(game);
        Assert.Equal((0, LighthouseInk), (MachineAlpha, Worn));

        game.Until(() => MachineAlpha == 1);
        Assert.Equal(HeightsInk, Worn);
    });

    [Fact]
    public void A_full_push_during_the_entrance_leaves_the_machine_in_sight() => Journey.Run(game =>
    {
        game.BeginAt(LastOfSecondChapter);
        game.UntilOnline();
        PlayUntilEntrance(game);

        game.Server("restore v2");
        game.Until(() => NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden);
        game.BeginAtSlot();

        Assert.Equal(1, MachineAlpha);
    });

    static void PlayUntilEntrance(Driver game)
    {
        var isHidden = false;
        EventCenter.AddListener(EventNames.SlotViewHideContent, _ => isHidden = true);
        game.StartTask(LastOfSecondChapter);
        game.UntilSettled(orUntil: () => isHidden);
    }
}
