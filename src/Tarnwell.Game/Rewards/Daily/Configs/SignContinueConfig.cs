using pb;

namespace Tarnwell.Game.Rewards.Daily.Configs;

/// <summary>The reward of one day of a sign-in streak.</summary>
public sealed class SignContinueConfig : SignConfigBase
{
    public SignContinueConfig(SignAwardContinueConfig row)
    {
        config = row;
        Day = row.days;
        Tag = row.tag;
        lv.Parse(row.level);
    }

    public SignAwardContinueConfig config { get; }

    public override string DropID => config.dropID;
}
