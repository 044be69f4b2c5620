using Tarnwell.Game.Pets.Skills;

namespace Tarnwell.Game.Pets;

/// <summary>What a finished series won, and its grade.</summary>
public sealed record FreeSpinWinViewParam(FreeSpinWinType winType, long coin);
