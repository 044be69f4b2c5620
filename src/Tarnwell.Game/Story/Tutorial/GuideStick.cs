using Tarnwell.Engine.Tweens;

namespace Tarnwell.Game.Story.Tutorial;

/// <summary>The wand of the attack's unlock show, which twirls once it has landed on the machine.</summary>
public sealed class GuideStick : Component
{
    const float TurnSeconds = 4;

    [Serialized] Transform stickTran = null!;

    public void PlayRotate() => stickTran.TweenRotationBy(-360, TurnSeconds);
}
