/*
 * Stages the slot machine at rest, with the spin button held, with its three plain wins, and in
 * other skins. Win spins a given result and waits for the matching reward window. The skin samples
 * first fetch the skin's file, then set it and wait until the machine has really changed.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class SlotMachineSamples : ISampleSet
{
    static readonly string[] OtherSkins = ["slot001002", "slot002001", SlotSkinMgr.SLOT_SKIN_PET_SKILL];

    public IEnumerable<Sample> Samples =>
    [
        Sample.Staged(WinID.SlotView, game =>
        {
            game.BeginAtSlot();
            game.Tap("BetButton");
            // Energy is set after the bet is tapped, so the machine shows a fixed 38 whatever the
            // start gave.
            SlotShortcuts.SetItem(ItemMgr.ENERGY_ID, 38);
            game.Wait(3);
        }),
        Sample.Staged(WinID.PlayButtonView, game =>
        {
            game.BeginAtSlot();
            game.Hold(SlotShortcuts.SpinButton, 1.1f);
        }),
        Win(WinID.SlotRewardMoneyView, "bbb", seconds: 0.6f),
        Win(WinID.SlotRewardEnergyView, "eee", seconds: 0.7f),
        Win(WinID.SlotRewardShieldView, "ddd", seconds: 0.5f),
        .. OtherSkins.Select(skin => new Sample($"SlotSkin_{skin}", game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            // A skin's file is remote, so it is requested and waited for before the skin is set.
            PatchManager.Instance.DownloadRemoteFile(SlotSkinMgr.PathOf(skin));
            game.Until(() => PatchManager.Instance.IsRemoteFileDownloaded(SlotSkinMgr.PathOf(skin)));
            // The current holder is kept for comparison: the skin counts as applied once the
            // manager returns a different one.
            var before = SlotSkinMgr.Instance.GetSkinAssetHolder();
            SlotSkinMgr.Instance.SetSlotSkin(skin);
            game.Until(() => SlotSkinMgr.Instance.GetSkinAssetHolder() != before);
            game.Wait(2);
        })),
    ];

    /// <summary>
    /// The result has one letter per reel, so "bbb" leads to the money window; a result that does
    /// not fit the window would leave UntilOpen waiting.
    /// </summary>
    static Sample Win(WinID window, string result, float seconds) => Sample.Staged(window, game =>
    {
        game.BeginAtSlot();
        game.Spin(result);
        game.UntilOpen(window);
        game.Wait(seconds);
    });
}
