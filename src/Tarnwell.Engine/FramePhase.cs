namespace Tarnwell.Engine;

/// <summary>The steps of one frame, in order.</summary>
public enum FramePhase
{
    Input,
    MainThreadQueue,
    Update,
    Routines,
    Tweens,
    Animation,
    LateUpdate,
    Layout,
    Draw,
    EndOfFrame,
    Destruction,
}
