using System.Globalization;
using pb;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI.Graphics;

namespace Tarnwell.Game.Compete.RaceViews;

/// <summary>The race's bar towards the current step, with the step's reward beside it.</summary>
public sealed class PointsRaceProgressView : Component
{
    [Serialized] UIFillSlicedImage _pgImg = null!;
    [Serialized] Text _pgTxt = null!;
    [Serialized] UIAwardItem _awardItem = null!;

    public void SetProgress(int curPoints, int needPoint)
    {
        SetFill(curPoints, needPoint);
        _pgTxt.Value = needPoint > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", curPoints, needPoint) : "";
    }

    /// <summary>While the bar moves: the text shows the whole points passed.</summary>
    public void SetProgress(float curPoints, int needPoint)
    {
        SetFill(curPoints, needPoint);
        _pgTxt.Value = needPoint > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)curPoints, needPoint) : "";
    }

    /// <summary>A race that has no step left has no award: the cell stays hidden.</summary>
    public void SetAward(ActivityAward? award)
    {
        var hasAward = award is { awardId.Length: > 0 };
        _awardItem.Owner.SetActive(hasAward);
        if (hasAward)
            _awardItem.SetAward(award!.awardId, award.count);
    }

    // A race complete from its start needs nothing: its bar stays empty rather than divide by that.
    void SetFill(float curPoints, int needPoint) =>
        _pgImg.sliceFillAmount = needPoint > 0 ? Math.Clamp(curPoints / needPoint, 0, 1) : 0;
}
