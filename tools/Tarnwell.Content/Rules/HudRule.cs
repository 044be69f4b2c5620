using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Data;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Content.Rules;

/// <summary>The HUD has a row of sockets for the shields that each level allows.</summary>
sealed class HudRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        var levels = content.Table<LevelConfig>(ConfigKeys.LevelConfig);
        levels.RequireKnown<string>(level => [$"Atlas/UIMain/{ShieldRow.BackgroundName(level.maximumShield)}"], content.Has<Sprite>, "picture");
    }
}
