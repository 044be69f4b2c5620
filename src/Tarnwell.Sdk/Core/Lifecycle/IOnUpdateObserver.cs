namespace Tarnwell.Sdk.Core.Lifecycle;

/// <summary>Called on the main thread once a frame while registered with the lifecycle relay.</summary>
public interface IOnUpdateObserver
{
    void OnUpdate();
}
