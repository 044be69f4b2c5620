namespace Tarnwell.Services.SignIn;

/// <summary>Why a platform sign-in failed.</summary>
public sealed record SignInError(string Code, string Text);
