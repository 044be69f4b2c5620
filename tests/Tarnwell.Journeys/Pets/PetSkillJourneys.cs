using pb;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Data;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Pets;

public sealed class PetSkillJourneys
{
    const float SeriesSeconds = 120;

    static SyncSlotStateData State => SlotMgr.Instance.SlotData!.stateData!;

    static bool IsSeriesOver => State.slotState == SLOT_STATE.SLOT_STATE_NORMAL && !SlotMgr.Instance.IsInPlaying && !PetsMgr.Instance.IsInSkill;

    [Theory]
    [InlineData(PetIds.Doruro)]
    [InlineData(PetIds.Roriri)]
    [InlineData(PetIds.Zoroza)]
    [InlineData(PetIds.Voved)]
    public void A_full_pet_plays_its_series_by_itself_and_the_win_window_pays_it_once(string petId) => Journey.Run(game =>
    {
        game.BeginAtSlot();
        PetShortcuts.Charge(petId);
        var pet = PetsMgr.Instance.GetPetData(petId)!;
        var spins = pet.TotalFreeSpins;
        var onSeat = PetsMgr.Instance.SlotPetsView!.GetPetPos(petId);
        game.Spin("eee");
        game.Until(() => PetsMgr.Instance.IsInSkill, within: 10);

        // The pet waits on its seat for the banner's tap: its performance takes it to its place in the skill.
        game.UntilOpen(WinID.SlotPetSkillBannerView);
        Assert.Equal(onSeat, PetsMgr.Instance.SlotPetsView!.GetPetPos(petId));
        game.ConfirmBanner();
        var energy = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);
        Assert.Equal(0, pet.SkillEnergy);
        game.Until(() => State.freeSpinData.remainFreeSpins < spins, within: 30);
        game.Shot($"/tmp/pets-journey-{petId}.png");

        // The bonus badge stands beside the counter only when the pet has a bonus to add.
        Assert.Equal(PetsMgr.Instance.GetPetSkillAwardFactor(petId) > 0, Nodes.IsShown("AwardFactor/Plate"));

        // The series' coins drop into the band under the reels, where the spin's win shows outside a series, but for Voved, whose
        // cannons stand there.
        var dropped = Nodes.Find("FreeSpinCoins/Content").Transform.LocalPosition.Y < 0;
        Assert.Equal(petId != PetIds.Voved, dropped);

        if (petId == PetIds.Voved)
            AssertBoardOverReels();

        long coinsBefore = 0;
        game.Until(() => UIManager.Instance.IsWinOpened(WinID.FreeSpinWinView), within: SeriesSeconds);
        coinsBefore = ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

        // The window's counter lies over the top bar's, not beside it as a second balance.
        game.Until(() => Nodes.IsShown("FreeSpinWinView/Counter/Icon"), within: 3);
        var offset = Nodes.Find("FreeSpinWinView/Counter/Icon").Transform.ScreenCenter - Nodes.Find("Top/Coins/Icon").Transform.ScreenCenter;
        Assert.InRange(offset.Length(), 0, 1);

        // The title and the sum read in front of the shower and the grade's burst: nodes are drawn in the order they are shown.
        game.Until(() => Nodes.IsShown("FreeSpinWinView/Flight/FlyCoin"), within: 4);
        var drawn = Nodes.Shown.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        var title = drawn[Nodes.Find("FreeSpinWinView/Main/Title")];
        string[] behind = ["FreeSpinWinView/Flight/FlyCoin", "FreeSpinWinView/Burst", "FreeSpinWinView/Sparkles"];
        Assert.All(behind, path => Assert.True(Nodes.IsShown(path), $"nothing shown is called {path}"));
        Assert.All(behind.SelectMany(Nodes.Matching), node => Assert.True(drawn[node] < title, $"{node.Name} is drawn over the title"));
        game.Until(() => IsSeriesOver && !UIManager.Instance.IsWinOpened(WinID.FreeSpinWinView), within: 30);

        Assert.Equal(0, State.freeSpinData.remainFreeSpins);
        Assert.Equal(0, State.freeSpinData.coinCount);
        Assert.Equal(coinsBefore, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
        Assert.Equal(energy, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
        Assert.True(GameInputUtils.IsInputEnabled());

        // The play button that Doruro's leap sent out of sight is back, and the player spins on.
        game.Spin("aaa");
        game.UntilSpinEnds();
    });

    [Fact]
    public void Under_a_notch_Voved_s_board_follows_the_smaller_machine()
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (1080, 2340) } };
        journey.Variables[DesktopDevice.NotchVariable] = "120";
        journey.Play(game =>
        {
            game.BeginAtSlot();
            PetShortcuts.Charge(PetIds.Voved);
            game.Spin("eee");
            game.UntilOpen(WinID.SlotPetSkillBannerView);
            game.ConfirmBanner();
            game.Until(() => Nodes.IsShown("VovedSkillView/Board/Back"), within: 30);
            AssertBoardOverReels();
        });
    }

    /// <summary>Voved's board lies over the machine's reel window, not over its frame and the columns beside it.</summary>
    static void AssertBoardOverReels()
    {
        var board = Nodes.Find("VovedSkillView/Board/Back").Transform.OnScreen();
        var reels = Nodes.Find("Machine/Frame").Parent!.Find("Reels")!.Transform.OnScreen();
        Assert.InRange((board.Center - reels.Center).Length(), 0, 4);
        Assert.InRange(board.Width - reels.Width, 0, 40);
        Assert.InRange(board.Height - reels.Height, 0, 40);
    }
}
