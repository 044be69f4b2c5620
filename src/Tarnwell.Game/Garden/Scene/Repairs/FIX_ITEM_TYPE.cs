namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>What a <see cref="FixItem"/> mends.</summary>
public enum FIX_ITEM_TYPE
{
    ROLE_DISPEL_MAGIC = 0,
    FIX_REPAIR = 1,
}
