namespace Tarnwell.Engine.UI;

/// <summary>A component whose presence and settings bear on the layout around its object.</summary>
public abstract class LayoutComponent : Component
{
    protected override void OnEnabled() => Layout.MarkDirty(Owner);

    protected override void OnDisabled() => Layout.MarkDirty(Owner);

    protected override void OnRectResized() => Layout.MarkDirty(Owner);

    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        if (IsRunning)
            Layout.MarkDirty(Owner);
    }
}
