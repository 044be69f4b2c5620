using pb;

namespace Tarnwell.Game.Compete.Tournament;

/// <summary>How the ranking window opens: after a gain, or to settle a closed tournament.</summary>
public sealed class TournamentRankViewParam
{
    public int score { get; set; }

    public bool isForCollect { get; set; }

    public TournamentInfoBundleItem? tourInfoBundleItem { get; set; }

    public Action? collectCallback { get; set; }
}
