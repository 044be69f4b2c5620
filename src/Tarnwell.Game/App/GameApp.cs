using Tarnwell.Services;

namespace Tarnwell.Game.App;

/// <summary>The game's entry point for a host.</summary>
public static class GameApp
{
    public static OutsideServices Services { get; internal set; } = new();
}
