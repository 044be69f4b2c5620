namespace Tarnwell.Engine.UI;

/// <summary>Runs layout groups and size fitters: once a frame for whatever changed, or at once on request.</summary>
public sealed class Layout : IFrameSystem
{
    readonly List<SceneObject> _dirty = [];
    SceneObject? _rebuilding;

    FramePhase IFrameSystem.Phase => FramePhase.Layout;

    static Layout Current => GameLoop.Current.Get<Layout>();

    /// <summary>Has the layout that the object takes part in redone before the frame is drawn.</summary>
    public static void MarkDirty(SceneObject node)
    {
        while (node.Parent?.GetRunning<LayoutGroup>() is not null)
            node = node.Parent;
        if (node.GetRunning<LayoutComponent>() is null)
            return;

        var layout = Current;
        var isUnderWay = layout._rebuilding is { } root && node.IsWithin(root);
        if (!isUnderWay && !layout._dirty.Contains(node))
            layout._dirty.Add(node);
    }

    /// <summary>Lays out the object and everything active below it, now.</summary>
    public static void Rebuild(SceneObject root)
    {
        var layout = Current;
        var outer = layout._rebuilding;
        layout._rebuilding = root;
        try
        {
            Arrange(root, Axis.Horizontal);
            Arrange(root, Axis.Vertical);
        }
        finally
        {
            layout._rebuilding = outer;
        }
    }

    /// <summary>Does now all the layout that waits for the end of the frame.</summary>
    public static void Flush()
    {
        var layout = Current;
        while (layout._rebuilding is null && layout._dirty is [var root, ..])
        {
            layout._dirty.RemoveAt(0);
            if (root.ActiveInHierarchy)
                Rebuild(root);
        }
    }

    /// <summary>What the object's layout element asks for, or else its text or layout group, or else its present size.</summary>
    public static float PreferredSize(SceneObject node, Axis axis)
    {
        var size = node.GetRunning<LayoutElement>()?.Preferred(axis) ?? node.GetRunning<IContentSize>() switch
        {
            null => node.Transform.Size.Along(axis),
            var content => axis == Axis.Horizontal ? content.PreferredWidth : content.PreferredHeight,
        };
        return node.GetRunning<SizeFitter>()?.Limit(size, axis) ?? size;
    }

    void IFrameSystem.Tick() => Flush();

    static void Arrange(SceneObject node, Axis axis)
    {
        node.GetRunning<SizeFitter>()?.Apply(axis);
        node.GetRunning<LayoutGroup>()?.Arrange(axis);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active)
                Arrange(node.Children[i], axis);
        }
    }
}
