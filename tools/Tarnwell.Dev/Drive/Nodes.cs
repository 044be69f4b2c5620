using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Engine.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>
/// Finds what the player sees. A path names a node and any of its ancestors, in order; levels may be left out,
/// so "CommonDialog/Confirm" finds "UIRoot/GameCanvas/Popup/CommonDialog/Footer/Confirm".
/// </summary>
public static class Nodes
{
    /// <summary>Objects are hidden by parking them a million units aside.</summary>
    const float ParkedBeyond = 100_000;

    /// <summary>Every node that is active and hidden neither by position nor by scale, parents first, as the scene stands now.</summary>
    public static IReadOnlyList<SceneObject> Shown
    {
        get
        {
            // One walk without nested iterators: players look for many paths in every glance, over scenes of thousands of nodes.
            var shown = new List<SceneObject>();
            var pending = new Stack<SceneObject>();
            var roots = SceneObject.Roots;
            for (var i = roots.Count - 1; i >= 0; i--)
                pending.Push(roots[i]);
            while (pending.TryPop(out var node))
            {
                if (!node.Active || node.Transform is not { LocalPosition.X: < ParkedBeyond, LocalScale: { X: not 0, Y: not 0 } })
                    continue;

                shown.Add(node);
                var children = node.Children;
                for (var i = children.Count - 1; i >= 0; i--)
                    pending.Push(children[i]);
            }

            return shown;
        }
    }

    public static IEnumerable<SceneObject> Matching(string path) => Matching(Shown, path);

    public static bool IsShown(string path) => Matching(path).Any();

    public static SceneObject Find(string path) => Matching(path).LastOrDefault() ?? throw new DriveException($"Nothing shown is called '{path}'.");

    /// <summary>What the node's text says, or that of the first text below it.</summary>
    public static string TextOf(string path) =>
        Find(path).GetComponentInChildren<Text>()?.Value ?? throw new DriveException($"'{path}' holds no text.");

    /// <summary>A screen point at which a press lands on the node.</summary>
    /// <exception cref="DriveException">There is none; the message says what is in the way.</exception>
    public static Vector2 Reach(string path) => TryReach(path) ?? throw new DriveException($"Can't tap '{path}': {ObstacleOf(Find(path))}.");

    public static Vector2? TryReach(string path) => Matching(path).LastOrDefault(IsWithinReach)?.Transform.ScreenCenter;

    /// <summary>Where a press lands on the first of the paths that can be reached, looked for in one sight of the scene.</summary>
    public static Vector2? TryReachFirst(IEnumerable<string> paths)
    {
        var shown = Shown;
        foreach (var path in paths)
        {
            if (Matching(shown, path).LastOrDefault(IsWithinReach) is { } node)
                return node.Transform.ScreenCenter;
        }

        return null;
    }

    /// <summary>Where a press lands on each of the paths that can be reached, looked for in one sight of the scene.</summary>
    public static List<Vector2> ReachAll(IEnumerable<string> paths)
    {
        var shown = Shown;
        return [.. paths.Select(path => Matching(shown, path).LastOrDefault(IsWithinReach)).OfType<SceneObject>().Select(node => node.Transform.ScreenCenter)];
    }

    public static bool IsWithinReach(SceneObject node) => ObstacleOf(node) is null;

    static string? ObstacleOf(SceneObject node)
    {
        if (node.GetComponentInParent<Canvas>()?.Camera is null)
            return "it is not part of the interface";

        var point = node.Transform.ScreenCenter;
        if (!new Rect(Vector2.Zero, Screen.Size).Contains(point))
            return "it is off the screen";
        if (node.GetComponent<Control>() is { IsInteractable: false })
            return "it is switched off";

        return Raycast.Top(point) switch
        {
            null => "nothing catches the pointer there",
            var hit when hit.IsWithin(node) || (node.GetComponent<Control>() is null && node.IsWithin(hit)) => null,
            var hit when GuideHole.LetsThrough(hit, node) => null,
            var hit => $"'{hit.Path}' is in the way",
        };
    }

    static IEnumerable<SceneObject> Matching(IReadOnlyList<SceneObject> shown, string path)
    {
        var names = path.Split('/');
        return shown.Where(node => node.Name == names[^1] && HasAncestors(node.Parent, names.AsSpan(..^1)));
    }

    static bool HasAncestors(SceneObject? node, ReadOnlySpan<string> names) =>
        names.IsEmpty || (node is not null && HasAncestors(node.Parent, node.Name == names[^1] ? names[..^1] : names));
}
