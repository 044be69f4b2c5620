namespace Tarnwell.Game.UI.Motion;

/// <summary>Each time its object is shown, hides it again after a while.</summary>
public sealed class UIObjectHide : Component
{
    [Serialized, Shorthand] public float delayTime { get; set; }

    protected override void OnEnabled() => Utils.DelayCall(() => this.OrNull()?.Owner.SetActive(false), delayTime);
}
