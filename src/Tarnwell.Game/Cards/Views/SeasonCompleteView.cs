/*
 * Queues a window with the reward as its open parameter, shows the awards when it opens, and
 * closes on a button click.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards.Awards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>Celebrates a completed season, with the season's reward.</summary>
public sealed class SeasonCompleteView : UIWin
{
    [Serialized] Button _btn = null!;
    [Serialized] AwardMatrix _transAwards = null!;

    public static void Show(Dictionary<string, long> reward) =>
        UIWinQueue.OpenWin(WinID.CardSeasonSeasonCompleteView, getOpenParam: () => reward);

    protected override void OnAwake() => _btn.Clicked += CloseWithoutParam;

    protected override void OnOpen(object? openParams)
    {
        // Null, an empty dictionary or a parameter of another type hides the award area.
        if (openParams is Dictionary<string, long> { Count: > 0 } reward)
            _transAwards.Show(reward);
        else
            _transAwards.Hide();
    }
}
