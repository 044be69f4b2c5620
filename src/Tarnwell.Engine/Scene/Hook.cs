namespace Tarnwell.Engine.Scene;

/// <summary>The callbacks of a <see cref="Component"/>. The three per-frame ones come first: they index the tick lists.</summary>
enum Hook
{
    Update,
    Animate,
    LateUpdate,
    Created,
    Enabled,
    FirstFrame,
    Disabled,
    Destroyed,
    RectResized,
    ParentChanged,
    ChildrenChanged,
    FocusGained,
    FocusLost,
    Paused,
    Resumed,
    LowMemory,
    Quit,
}
