using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Tutorial;

/// <summary>Darkens the screen around the control that the tutorial points at.</summary>
[Pending]
public sealed class GuideMask : Component
{
    public void ShowMask(StoryViewShowMaskParam param) => param.callBack?.Invoke();
}
