using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Game.Data;

namespace Tarnwell.Content.Analytics;

/// <summary>Every push type has a pool to draw from, and every text of a pool has a weight and an English text to fall back on.</summary>
sealed class PushTableRule : ContentRule
{
    const string Fallback = "en-us";

    public override void Check(ContentSet content)
    {
        var texts = content.Table<PushContentConfig>(ConfigKeys.PushContentConfig);
        texts.Require(row => row.weight > 0, "weight must be above 0");
        texts.Require(row => row.content.Exists(item => item.lang == Fallback && item.text != ""), $"every text needs \"{Fallback}\"");
        var pools = texts.Where(row => row.weight > 0).Select(row => row.contentPoolID).ToHashSet();
        content.Table<PushTypeConfig>(ConfigKeys.PushTypeConfig).RequireKnown<int>(row => [row.contentPoolID], pools.Contains, "content pool");
    }
}
