namespace GardenComponents;

/// <summary>A timed effect on a layer. Only those that run are ticked, so a layer at rest costs nothing.</summary>
abstract class LayerEffect
{
    static readonly List<LayerEffect> Running = [];

    float _time;

    protected bool IsRunning { get; private set; }

    public static void UpdateAll()
    {
        // An effect that ends leaves the list, and the next moves up.
        for (var i = 0; i < Running.Count;)
        {
            var effect = Running[i];
            effect.Update(effect._time);
            effect._time += Time.Delta;
            i += effect.IsRunning ? 1 : 0;
        }
    }

    public void Stop()
    {
        if (!IsRunning)
            return;

        Abandon();
        Finish();
    }

    /// <summary>Ends the effect and leaves the layer as it is.</summary>
    public void Abandon()
    {
        if (IsRunning)
            Running.Remove(this);
        IsRunning = false;
    }

    /// <summary>Rises from 0 to 1 and falls back in each period.</summary>
    protected static float Pulse(float time, float period) => (MathF.Sin(MathF.Tau * ((time / period) - 0.25f)) + 1) * 0.5f;

    protected void Run()
    {
        if (!IsRunning)
            Running.Add(this);
        (IsRunning, _time) = (true, 0);
    }

    protected abstract void Update(float time);

    protected abstract void Finish();
}
