using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards;

/// <summary>A level-up, with the rewards of all the levels passed as its lines.</summary>
public sealed class LevelUpViewParam() : AwardAnimParam(WinID.LevelUpView)
{
    /// <summary>The first level passed.</summary>
    public int old { get; set; }

    public int newlevel { get; set; }
}
