namespace Tarnwell.Engine.UI;

/// <summary>Sends pointer events to the running listeners on one chosen object.</summary>
public static class PointerEvents
{
    [ThreadStatic] static int t_clicks;

    /// <summary>True while a click is being handed to its listeners: what they set off, the player asked for with that tap.</summary>
    public static bool IsClicking => t_clicks > 0;

    public static void SendDown(SceneObject target, PointerEvent pointer) =>
        Send<IPressListener>(target, pointer, static (listener, e) => listener.OnPointerDown(e));

    public static void SendUp(SceneObject target, PointerEvent pointer) =>
        Send<IPressListener>(target, pointer, static (listener, e) => listener.OnPointerUp(e));

    public static void SendClick(SceneObject target, PointerEvent pointer)
    {
        t_clicks++;
        try
        {
            // Each click is what its listeners, and the routines that they start, answer.
            Routine.RunFor(new object(), static click => Send<IClickListener>(click.target, click.pointer, Click), (target, pointer));
        }
        finally
        {
            t_clicks--;
        }
    }

    static void Click(IClickListener listener, PointerEvent pointer) => listener.OnPointerClick(pointer);

    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        if (target is null)
            return;

        foreach (var component in target.Components.ToArray())
        {
            if (component is T listener && component.IsRunning)
                Callback.Run(() => call(listener, pointer));
        }
    }

    /// <summary>The object that would hear a <typeparamref name="T"/> event on <paramref name="hit"/>: itself or an ancestor.</summary>
    public static SceneObject? FindListener<T>(SceneObject? hit) where T : class
    {
        while (hit is not null && hit.GetRunning<T>() is null)
            hit = hit.Parent;
        return hit;
    }
}
