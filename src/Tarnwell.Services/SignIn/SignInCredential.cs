namespace Tarnwell.Services.SignIn;

/// <summary>A successful platform sign-in. The platform tells the player's name only the first time.</summary>
public sealed record SignInCredential(byte[] AuthorizationCode, string? GivenName);
