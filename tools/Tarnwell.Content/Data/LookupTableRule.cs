using pb;
using Tarnwell.Game.Data;

namespace Tarnwell.Content.Data;

/// <summary>The tables that the game reads as maps have no key twice: the later row would silently win.</summary>
sealed class LookupTableRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        content.Table<GlobalConstConfig>(ConfigKeys.GlobalConstConfig).RequireUnique(constant => constant.key);
        content.Table<CDNResourceConfig>(ConfigKeys.CDNResourceConfig).RequireUnique(picture => picture.FileName);

        var gardenIds = content.Table<GardenIDMapConfig>(ConfigKeys.GardenIDMapConfig);
        gardenIds.RequireUnique(row => row.Index);
        gardenIds.RequireUnique(row => row.ID);
    }
}
