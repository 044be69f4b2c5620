namespace Tarnwell.Game.Rewards;

/// <summary>Where a drop comes from.</summary>
public enum DropWay
{
    Default = 0,
    Activity = 1,
    SlotEventScore = 2,
}
