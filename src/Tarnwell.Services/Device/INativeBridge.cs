namespace Tarnwell.Services.Device;

/// <summary>Calls the app's native side by method name.</summary>
public interface INativeBridge
{
    /// <summary>Whether there is a running activity for <see cref="Call"/> and <see cref="Ask"/> to address.</summary>
    bool HasActivity { get; }

    void Call(string method, params string[] arguments);

    bool Ask(string method, params string[] arguments);

    void CallStatic(string className, string method, params string[] arguments);
}
