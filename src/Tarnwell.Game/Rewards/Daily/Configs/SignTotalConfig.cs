using pb;

namespace Tarnwell.Game.Rewards.Daily.Configs;

/// <summary>The extra reward of a count of sign-ins in the 30-day cycle.</summary>
public sealed class SignTotalConfig : SignConfigBase
{
    public SignTotalConfig(SignAwardTotalConfig row)
    {
        config = row;
        Day = row.days;
        Tag = AnyTag;
        lv.Parse(row.level);
    }

    public SignAwardTotalConfig config { get; }

    public override string DropID => config.dropID;
}
