namespace Tarnwell.Engine.Scene;

/// <summary>Finding objects by path and components by type.</summary>
public static class SceneSearch
{
    extension(SceneObject origin)
    {
        /// <summary>The object at a path that starts with the name of a root.</summary>
        public static SceneObject? FindInScene(string path) => Match(SceneObject.Roots, path);

        /// <summary>The descendant at a path such as "Panel/Title", active or not. An empty path is the object itself.</summary>
        public SceneObject? Find(string path) => path.Length == 0 ? origin : Match(origin.Children, path);

        /// <summary>The object and all below it, parents first.</summary>
        public IEnumerable<SceneObject> Subtree() => origin.Children.SelectMany(child => child.Subtree()).Prepend(origin);

        public T GetOrAddComponent<T>() where T : Component, new() => origin.GetComponent<T>() ?? origin.AddComponent<T>();

        /// <summary>For a component whose absence is a fault of ours.</summary>
        public T RequireComponent<T>() where T : class =>
            origin.GetComponent<T>() ?? throw new InvalidOperationException($"'{origin.Path}' has no {typeof(T).Name}.");

        /// <summary>Searches the object itself, then its ancestors.</summary>
        public T? GetComponentInParent<T>() where T : class => origin.GetComponent<T>() ?? origin.Parent?.GetComponentInParent<T>();

        /// <summary>Searches the object itself, then depth first.</summary>
        public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        {
            var found = origin.GetComponent<T>();
            for (var i = 0; found is null && i < origin.Children.Count; i++)
            {
                if (includeInactive || origin.Children[i].Active)
                    found = origin.Children[i].GetComponentInChildren<T>(includeInactive);
            }

            return found;
        }

        public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        {
            List<T> found = [];
            origin.GetComponentsInChildren(found, includeInactive);
            return found;
        }

        /// <summary>Appends to <paramref name="found"/> without allocating.</summary>
        public void GetComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
        {
            for (var i = 0; i < origin.Components.Count; i++)
            {
                if (origin.Components[i] is T match)
                    found.Add(match);
            }

            for (var i = 0; i < origin.Children.Count; i++)
            {
                if (includeInactive || origin.Children[i].Active)
                    origin.Children[i].GetComponentsInChildren(found, includeInactive);
            }
        }
    }

    static SceneObject? Match(IReadOnlyList<SceneObject> candidates, ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        for (var i = 0; i < candidates.Count; i++)
        {
            if (!name.SequenceEqual(candidates[i].Name))
                continue;
            if ((slash < 0 ? candidates[i] : Match(candidates[i].Children, path[(slash + 1)..])) is { } found)
                return found;
        }

        return null;
    }
}
