using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.UI.Hud;

/// <summary>Writes on the magic ball's button how long the next ball takes, and points out the first that is ready.</summary>
sealed class MagicBallStatus(UIMainActivityBtn button)
{
    [TextKey] const string EntranceKey = "MagicBall.entrance";
    [TextKey] const string ClaimKey = "Common.claim";
    [TextKey] const string GuideKey = "MagicBall.guideTip";

    static MagicBallMgr Balls => MagicBallMgr.Instance;

    public void Tick()
    {
        var left = Balls.GetFirstLeftTime();
        if (left > 0)
        {
            button.SetShowTextContent(Utils.GetCountdownString(left - 1));
        }
        else if (Balls.IsMagicBallEmpty())
        {
            button.SetShowTextContent(Language.GetText(EntranceKey));
        }
        else
        {
            button.Shake(force: false);
            ShowReady();
        }
    }

    public void Refresh()
    {
        var left = Balls.GetFirstLeftTime();
        if (Balls.IsMagicBallEmpty())
            button.SetShowTextContent(Language.GetText(EntranceKey));
        else if (left > 0)
            button.SetShowTextContent(Utils.GetCountdownString(left));
        else if (IsColumnOnScreen())
            ShowReady();

        button.SetVisible(Balls.IsGainedFirstBall());
    }

    static bool IsColumnOnScreen() => UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Left);

    void ShowReady()
    {
        button.SetShowTextContent(Language.GetText(ClaimKey));
        TryShowMagicBallGuide();
    }

    void TryShowMagicBallGuide()
    {
        if (Balls.HasGuided)
            return;

        Balls.HasGuided = true;
        var guide = new CommonGuideClick.Param(MaskType.Circle, button.Transform, Language.GetText(GuideKey), 1);
        GameBehaviour.Create(PointAtReadyBall(guide), IsColumnOnScreen)?.Invoke();
    }

    // The lesson waits until the player is free, and by then the ball may have been opened: it would point at a window of empty places.
    static IEnumerator PointAtReadyBall(CommonGuideClick.Param guide)
    {
        if (Balls.IsMagicBallEmpty() || Balls.GetFirstLeftTime() > 0)
            yield break;

        yield return UIManager.Instance.OpenWin(WinID.CommonGuideClick, null, guide);
    }
}
