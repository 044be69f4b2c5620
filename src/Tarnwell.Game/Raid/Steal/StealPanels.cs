/*
 * Drives the frame around the garden through one steal. ResetView fills it from the steal and
 * hides the bar, the bet, the cloud and the praise; ShowUI brings in the bar and the bet, ShowKeys
 * follows the picks, and ShowEnd clears the frame for the result. HideEnd comes last, when the
 * cloud may go.
 */
using System.Globalization;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Raid.Widgets;

namespace Tarnwell.Game.Raid.Steal;

/// <summary>The steal window's frame: the top bar, the keys, the bet, and the clouds and the praise at the end.</summary>
public sealed class StealPanels : Component
{
    [TextKey] const string TargetKey = "Steal.target";
    const int NameLength = 6;
    const float BarHiddenY = 400;
    const float BarSeconds = 0.4f;
    const float CloudDelay = 0.3f;

    [Serialized] CanvasGroup _topBar = null!;
    [Serialized] Text _description = null!;
    [Serialized] Text _targetCoins = null!;
    [Serialized] SceneObject _keys = null!;
    [Serialized] Text _keysText = null!;
    [Serialized] CanvasGroup _betTag = null!;
    [Serialized] Text _betText = null!;
    [Serialized] Image _cloud = null!;
    [Serialized] Transform _perfectTip = null!;

    /// <summary>
    /// Set by ResetView and read by ShowUI: a bet of 1 shows no tag.
    /// </summary>
    bool _hasBet;

    public void ResetView(StealData steal)
    {
        _topBar.Alpha = 0;
        _topBar.Transform.AnchoredPosition = new Vector2(0, BarHiddenY);
        _description.Value = RaidShow.Text(TargetKey, Utils.ShortenNick(steal.playerData.Name, NameLength));
        _targetCoins.Value = StringUtils.FormatNumberWithSplit(steal.maxStealMoney);
        _hasBet = steal.resultData.multiple > 1;
        _betText.Value = RaidShow.BetText(steal.resultData.multiple);
        // ShowEnd leaves the tag faded out, so a further steal needs its alpha back.
        _betTag.Alpha = 1;
        _betTag.Owner.SetActive(false);
        _cloud.Owner.SetActive(false);
        _perfectTip.Owner.SetActive(false);
        ShowKeys(steal.StealMaxCount);
    }

    public void ShowUI()
    {
        SlideTopBar(0, alpha: 1);
        // The bet waits the 0.4 seconds the bar takes to arrive.
        if (_hasBet)
            Utils.DelayCall(() => RaidShow.PopIn(_betTag.Transform), BarSeconds, this);
    }

    public void ShowKeys(int picksLeft)
    {
        _keys.SetActive(true);
        _keysText.Value = string.Create(CultureInfo.InvariantCulture, $"X{picksLeft}");
    }

    public void HideKeys() => _keys.SetActive(false);

    public void HideTopBar() => SlideTopBar(BarHiddenY, alpha: 0);

    public void ShowEnd(bool isPerfect)
    {
        // After ShowStealStory the bar is out already, and this slides it to where it stands.
        HideTopBar();
        if (isPerfect)
            Utils.DelayCall(() => _perfectTip.Owner.SetActive(true), BarSeconds, this);
        // The cloud starts at 0.3 seconds and is full at 0.7, so it is already rising when the
        // praise appears at 0.4.
        RaidShow.FadeIn(_cloud, 1, BarSeconds).WithDelay(CloudDelay);
        _betTag.Transform.TweenScale(0.3f, BarSeconds / 2).WithEase(Ease.OutBack);
        _betTag.TweenAlpha(0, BarSeconds / 2);
    }

    /// <summary>Takes away what the end left on the screen, once nothing shows it.</summary>
    public void HideEnd()
    {
        _cloud.Owner.SetActive(false);
        _perfectTip.Owner.SetActive(false);
    }

    void SlideTopBar(float y, float alpha)
    {
        _topBar.Transform.TweenAnchoredY(y, BarSeconds).WithEase(Ease.OutSine);
        _topBar.TweenAlpha(alpha, BarSeconds).WithEase(Ease.OutSine);
    }
}
