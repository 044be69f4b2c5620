namespace Tarnwell.Services.SignIn;

/// <summary>A desktop has no platform account, so every attempt fails.</summary>
public sealed class OfflinePlatformSignIn : IPlatformSignIn
{
    public bool IsSupported => false;

    public void SignIn(Action<SignInCredential?> onCredential, Action<SignInError> onError) =>
        onError(new SignInError("NotHandled", "This device has no platform account."));

    public void Update() { }
}
