namespace Tarnwell.Game.UI.Navigation;

/// <summary>
/// Marks a box that stands at the screen's foot over the page buttons, as a story's talk does on the slot page: while one is up the
/// buttons are hidden, so that their names don't peek out half cut beneath its lower edge.
/// </summary>
public sealed class CoversPageButtons : Component
{
    static readonly HashSet<CoversPageButtons> Up = [];

    /// <summary>Whether such a box is up now.</summary>
    public static bool AnyUp
    {
        get
        {
            Up.RemoveWhere(box => !box.IsAlive);
            return Up.Count > 0;
        }
    }

    protected override void OnEnabled() => Up.Add(this);

    protected override void OnDisabled() => Up.Remove(this);

    protected override void OnDestroyed() => Up.Remove(this);
}
