/*
 * Fades by writing white with the current alpha to the materials of the layer's renderers, which
 * replaces any tint. The base class ticks Update until Stop calls Finish.
 */
using Tarnwell.Engine.Rendering;

namespace GardenComponents;

/// <summary>Takes a layer from one opacity to another, and leaves it there.</summary>
sealed class FadeEffect(SceneObject layer, float from, float to) : LayerEffect
{
    const float DefaultPeriod = 1.5f;

    float _period;

    public void Start(float period)
    {
        // A call during a fade is ignored, its period included.
        if (IsRunning)
            return;

        _period = period > 0 ? period : DefaultPeriod;
        SetAlpha(from);
        Run();
    }

    protected override void Update(float time)
    {
        // From 0 to 1 over 1.5, a time of 0.75 gives alpha 0.5.
        if (time >= _period)
            Stop();
        else
            SetAlpha(float.Lerp(from, to, time / _period));
    }

    /// <summary>
    /// Stopping early also jumps to the end value.
    /// </summary>
    protected override void Finish() => SetAlpha(to);

    void SetAlpha(float alpha)
    {
        foreach (var material in layer.GetComponentsInChildren<Renderer>().SelectMany(renderer => renderer.Materials))
            material.Color = Color.White.WithAlpha(alpha);
    }
}
