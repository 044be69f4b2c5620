namespace Tarnwell.Engine.Tweens;

/// <summary>The shapes of the eases.</summary>
public static class Easing
{
    const float Overshoot = 1.70158f;
    const float ElasticPeriod = 0.3f;
    const float BounceSpan = 2.75f;

    /// <summary>The share of the way covered after the share <paramref name="t"/> of the time; exactly 0 and 1 at the ends.</summary>
    public static float Apply(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutSine => Out(Ease.InSine, t),
        Ease.OutQuad => Out(Ease.InQuad, t),
        Ease.OutCubic => Out(Ease.InCubic, t),
        Ease.OutQuart => Out(Ease.InQuart, t),
        Ease.OutExpo => Out(Ease.InExpo, t),
        Ease.OutBack => Out(Ease.InBack, t),
        Ease.InOutSine => InOut(Ease.InSine, t),
        Ease.InOutQuad => InOut(Ease.InQuad, t),
        Ease.InOutCubic => InOut(Ease.InCubic, t),
        Ease.InOutBack => InOut(Ease.InBack, t),
        Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / ElasticPeriod),
        Ease.OutBounce => Bounce(t * BounceSpan),
        Ease.Step => 0,
        _ => t,
    };

    static float Out(Ease easeIn, float t) => 1 - easeIn.Apply(1 - t);

    static float InOut(Ease easeIn, float t) => t < 0.5f ? easeIn.Apply(2 * t) / 2 : 1 - easeIn.Apply(2 - 2 * t) / 2;

    // A fall and three hops, each half as long as the one before.
    static float Bounce(float x) => x switch
    {
        < 1 => x * x,
        < 2 => Hop(x - 1.5f, 0.5f),
        < 2.5f => Hop(x - 2.25f, 0.25f),
        _ => Hop(x - 2.625f, 0.125f),
    };

    static float Hop(float fromTop, float halfLength) => 1 + fromTop * fromTop - halfLength * halfLength;
}
