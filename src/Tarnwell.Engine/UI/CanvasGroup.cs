namespace Tarnwell.Engine.UI;

/// <summary>Fades, or takes input away from, everything on and below its object.</summary>
public sealed class CanvasGroup : Component
{
    [Serialized, Shorthand] public float Alpha { get; set => field = MathUtil.Clamp01(value); } = 1;

    /// <summary>When false, the controls still catch the pointer but do nothing.</summary>
    [Serialized] public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through. An alpha of zero alone does not let it.</summary>
    [Serialized] public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, its controls answer as its own <see cref="Interactable"/> says, whatever the groups above it say.</summary>
    [Serialized] public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of all groups on and above an object.</summary>
    public static float AlphaAt(SceneObject? node) => node is null ? 1 : (node.GetRunning<CanvasGroup>()?.Alpha ?? 1) * AlphaAt(node.Parent);

    internal static bool AllowInteraction(SceneObject? node) => node is null || node.GetRunning<CanvasGroup>() switch
    {
        { Interactable: false } => false,
        { IgnoreParentGroups: true } => true,
        _ => AllowInteraction(node.Parent),
    };

    internal static bool AllowHits(SceneObject? node) =>
        node is null || (node.GetRunning<CanvasGroup>() is not { BlocksRaycasts: false } && AllowHits(node.Parent));
}
