namespace Tarnwell.Engine.Rendering;

/// <summary>Makes the renderers on and below its object sort as one, also below a canvas. Of nested groups the outermost counts.</summary>
public sealed class SortingGroup : SortedComponent
{
    protected override void OnEnabled() => RenderSystem.Current.NoteRegrouping();

    protected override void OnDisabled() => RenderSystem.Current.NoteRegrouping();
}
