namespace Tarnwell.Services.SignIn;

/// <summary>Sign-in with the account of the device's platform.</summary>
public interface IPlatformSignIn
{
    bool IsSupported { get; }

    /// <summary>Asks for a login with the player's name and e-mail address. The answer arrives inside a later <see cref="Update"/>.</summary>
    /// <param name="onCredential">Receives null when the platform answered with another kind of credential.</param>
    void SignIn(Action<SignInCredential?> onCredential, Action<SignInError> onError);

    /// <summary>Delivers the answers that have arrived.</summary>
    void Update();
}
