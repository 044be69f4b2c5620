namespace Tarnwell.Game.App;

/// <summary>How far the game has come on its way from the start.</summary>
public enum GameStatus
{
    Login = 0,
    Loading = 1,
    Playing = 2,
}
