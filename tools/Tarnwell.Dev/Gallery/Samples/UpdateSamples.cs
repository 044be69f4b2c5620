/*
 * Supplies the gallery with the download retry dialog, the reward window filled from the update
 * manager's reward id and count, and the update view, which that manager opens once a game has
 * begun.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Versions;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class UpdateSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Of(WinID.DownloadRetryDialog),
        Sample.Of(WinID.UIVerUpdateRewardView, () => new VerUpdateRewardViewParam(VerUpdateMgr.VerUpdateRewardId, VerUpdateMgr.VerUpdatRewardCount)),
        new(nameof(VerUpdateView), game =>
        {
            game.Begin();
            VerUpdateMgr.Instance.ShowVerUpdateView();
            game.Wait(1);
        }),
    ];
}
