namespace Tarnwell.Game.Net.Login;

/// <summary>What the numbers of the before-login record stand for.</summary>
enum LoginStep
{
    ServicesStarted = 2,
    WindowShown = 3,
    SocialLoginStarted = 4,
    GuestChosen = 5,
    SocialLoginFailed = 6,
    SocialLoginSucceeded = 7,
    LoadingStarted = 8,
    LoadingFinished = 9,
}
