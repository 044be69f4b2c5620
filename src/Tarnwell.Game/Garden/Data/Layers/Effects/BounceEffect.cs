namespace GardenComponents;

/// <summary>One small hop.</summary>
sealed class BounceEffect(Transform layer) : LayerEffect
{
    const float BOUNCE_PERIOD = 0.3f;
    const float BOUNCE_MAX_DIST = 0.1f;

    Vector3 _originPos;
    Vector3 _originScale;

    /// <summary>A hop that is under way lands first, so that quick taps cannot leave the layer in the air.</summary>
    public void Restart()
    {
        Stop();
        (_originPos, _originScale) = (layer.LocalPosition, layer.LocalScale);
        Run();
    }

    protected override void Update(float time)
    {
        Lift(Pulse(time, BOUNCE_PERIOD) * BOUNCE_MAX_DIST);
        if (time + Time.Delta >= BOUNCE_PERIOD)
            Stop();
    }

    protected override void Finish()
    {
        Lift(0);
        layer.LocalScale = _originScale;
    }

    void Lift(float height) => layer.LocalPosition = new Vector3(_originPos.X, _originPos.Y + height, layer.LocalPosition.Z);
}
