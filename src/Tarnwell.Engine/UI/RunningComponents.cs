namespace Tarnwell.Engine.UI;

static class RunningComponents
{
    /// <summary>The object's first <typeparamref name="T"/> that is enabled and active.</summary>
    public static T? GetRunning<T>(this SceneObject node) where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsRunning)
                return match;
        }

        return null;
    }
}
