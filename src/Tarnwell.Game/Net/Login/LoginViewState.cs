namespace Tarnwell.Game.Net.Login;

/// <summary>What the login window is showing.</summary>
public enum LoginViewState
{
    CheckUpdate = 0,
    LoadPatch = 1,

    /// <summary>The login buttons.</summary>
    Normal = 2,
    LoginGame = 3,
}
