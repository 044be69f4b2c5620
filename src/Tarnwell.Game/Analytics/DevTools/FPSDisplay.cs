using System.Globalization;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>The frame-time overlay: the smoothed time of a frame and the frames a second it makes. The newest one wins.</summary>
public sealed class FPSDisplay : Component
{
    const float Smoothing = 0.1f;

    [Serialized] Text text = null!;

    float deltaTime;

    public static SceneObject? instance { get; private set; }

    protected override void OnCreated()
    {
        Owner.IsPersistent = true;
        if (instance is { IsAlive: true } older && older != Owner)
            older.Destroy();
        instance = Owner;
    }

    protected override void Update() => deltaTime += (Time.UnscaledDelta - deltaTime) * Smoothing;

    protected override void LateUpdate()
    {
        if (deltaTime > 0)
            text.Value = string.Format(CultureInfo.InvariantCulture, "{0} ms ({1} fps)", (int)(deltaTime * 1000), (int)(1 / deltaTime));
    }

    protected override void OnDestroyed()
    {
        if (instance == Owner)
            instance = null;
    }
}
