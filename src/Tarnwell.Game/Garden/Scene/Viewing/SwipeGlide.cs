namespace Tarnwell.Game.Garden.Scene.Viewing;

/// <summary>The drift of the view after a swipe, which dies away along half a cosine.</summary>
sealed class SwipeGlide(GardenMgr garden)
{
    const float slipDuration = 1;

    bool bSlip;
    float slipTime;
    Vector2 slipDir;

    /// <summary>A swipe during the drift turns it, but doesn't make it longer.</summary>
    public void Start(Vector2 swipe) => (slipDir, bSlip) = (Vector2.Normalize(swipe), true);

    public void updateSlip()
    {
        if (!bSlip)
            return;

        var speed = (MathF.Cos(slipTime * MathF.PI) + 1) / 2;
        garden.MoveBy_scrn(slipDir * speed * Time.Delta);
        slipTime += Time.Delta;
        if (slipTime >= slipDuration)
            resetSlip();
    }

    public void resetSlip() => (bSlip, slipTime) = (false, 0);
}
