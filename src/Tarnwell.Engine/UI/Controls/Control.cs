namespace Tarnwell.Engine.UI;

/// <summary>Something the player operates. Its rectangle catches the pointer, and so do the graphics below it.</summary>
public abstract class Control : Component, IHitTarget
{
    /// <summary>When false the control still catches the pointer, but does nothing.</summary>
    [Serialized] public bool Interactable { get; set; } = true;

    /// <summary>Running, interactable, and in no canvas group that says otherwise.</summary>
    public bool IsInteractable => IsRunning && Interactable && CanvasGroup.AllowInteraction(Owner);

    public bool Catches(Vector2 point) => Transform.Rect.Contains(point);
}
