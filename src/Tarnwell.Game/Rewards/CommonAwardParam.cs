/*
 * Collects through chained setters what the gift-box window shows, and works out the curve on
 * which the box jumps. SetBox has to come before SetBoxJumpInfo, as it resets the scale to 1. The
 * window calls CalculateBoxJumpParam before it asks GetBoxJumpAnchorPos for points, because a
 * screen position needs the window's transform to become a local one.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Rewards;

/// <summary>A reward for the gift-box window. The title, the box, the cards and the lines are all optional.</summary>
public class CommonAwardParam() : AwardAnimParam(WinID.CommonAwardView)
{
    public const string BOX_NORMAL = "GiftBox_001";
    public const string BOX_LEVEL = "TreasureBox_001";
    public const string BOX_MAGIC_BALL = "MagicBall_001";

    // The skins are numbered from the best box down.
    public const string BOX_LEVEL_SKIN_1 = "TreasureBox_3";
    public const string BOX_LEVEL_SKIN_2 = "TreasureBox_2";
    public const string BOX_LEVEL_SKIN_3 = "TreasureBox_1";

    const float ShortestJumpSeconds = 0.4f;
    const float JumpSpeed = 2000;
    const float JumpHeight = 400;
    const float PeakWhenFalling = 0.333f;
    const float PeakWhenRising = 0.667f;

    /// <summary>
    /// Null until SetBoxJumpInfo is called; the jump then starts where SetBox put it, at the
    /// target.
    /// </summary>
    Vector2? _boxJumpScreenPos;
    Vector2 _boxJumpMidAnchorPos;

    public Vector2 boxPosMid { get; } = new(0, -180);

    public Vector2 boxPosBottom { get; } = new(0, -550);

    public int CardBoxID { get; private set; }

    public List<long>? ListCards { get; private set; }

    public Template? prefTitle { get; set; }

    public string? BoxSkeleton { get; private set; }

    public string? BoxSkin { get; private set; }

    /// <summary>The box waits in the middle of the screen for a tap.</summary>
    public bool BoxAtCenter { get; private set; }

    public float BoxJumpOriScale { get; private set; }

    public float BoxJumpTime { get; private set; }

    public Vector2 BoxJumpOriAnchorPos { get; private set; }

    public Vector2 BoxTarAnchorPos => BoxAtCenter ? boxPosMid : boxPosBottom;

    /// <summary>
    /// Keeps the caller's list itself, not a copy; null or an empty list makes the window leave out
    /// the cards.
    /// </summary>
    public CommonAwardParam SetCards(int boxID, List<long>? cards)
    {
        (CardBoxID, ListCards) = (boxID, cards);
        return this;
    }

    /// <summary>The box jumps on the spot, unless <see cref="SetBoxJumpInfo"/> follows.</summary>
    public CommonAwardParam SetBox(string? skeleton, bool atCenter = false, string? skin = null)
    {
        (BoxSkeleton, BoxAtCenter, BoxSkin) = (skeleton, atCenter, skin);
        (BoxJumpOriScale, BoxJumpOriAnchorPos) = (1, BoxTarAnchorPos);
        return this;
    }

    public CommonAwardParam SetBoxJumpInfo(Vector2 screenPos, float scale)
    {
        (_boxJumpScreenPos, BoxJumpOriScale) = (screenPos, scale);
        return this;
    }

    public void CalculateBoxJumpParam(Transform windowTransform)
    {
        if (_boxJumpScreenPos is { } screenPos)
            BoxJumpOriAnchorPos = windowTransform.ScreenToLocal(screenPos);

        var (start, target) = (BoxJumpOriAnchorPos, BoxTarAnchorPos);
        // The curve's middle point lies a third of the way across for a falling box and two thirds
        // for a rising one; equal heights count as rising.
        var peak = start.Y > target.Y ? PeakWhenFalling : PeakWhenRising;
        // At 2000 units a second, 1000 units take 0.5 seconds. Distances under 800, the jump on
        // the spot included, take 0.4.
        BoxJumpTime = Math.Max(ShortestJumpSeconds, Vector2.Distance(start, target) / JumpSpeed);
        // The middle point is 400 above the higher end: a jump on the spot at the centre, y -180,
        // puts it at y 220.
        _boxJumpMidAnchorPos = new Vector2(float.Lerp(start.X, target.X, peak), Math.Max(start.Y, target.Y) + JumpHeight);
    }

    public Vector2 GetBoxJumpAnchorPos(float progress) =>
        Bezier.GetPoint(BoxJumpOriAnchorPos.WithZ(), _boxJumpMidAnchorPos.WithZ(), BoxTarAnchorPos.WithZ(), progress).XY();
}
