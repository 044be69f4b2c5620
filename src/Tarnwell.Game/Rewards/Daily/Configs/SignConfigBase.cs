using Tarnwell.Protocol;

namespace Tarnwell.Game.Rewards.Daily.Configs;

/// <summary>A sign-in row: the day it stands for, its reward set and its level range.</summary>
public abstract class SignConfigBase
{
    public const int AnyTag = -1;

    public ConfigLevel lv;

    public int Day { get; protected init; }

    public int Tag { get; protected init; }

    public abstract string DropID { get; }

    public bool Match(int level, int tag) => (Tag == AnyTag || Tag == tag) && lv.Match(level);
}
