/*
 * Turns the milestones of a login into analytics records through BIEvent and attribution events
 * through AdjustMgr, and keeps no state of its own. LoginMgr reports the chosen account first,
 * then the started managers once their initialisation has succeeded, and after that the user
 * track. LoginView and VersionCheck send single steps and once-only events through the same two
 * small wrappers.
 */
using AnalyticDef;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Net.Login;

/// <summary>The analytics records and attribution events of the login.</summary>
static class LoginReports
{
    /// <summary>
    /// The cast goes by number, so a changed value in LoginStep changes what is recorded.
    /// </summary>
    public static void SendStep(LoginStep step) => BIEvent.Event_t_before_login_step((LOGIN_STEP_TYPE)step);

    public static void TrackOnce(string token) => AdjustMgr.Instance.TrackEventOnlyOnce(token);

    /// <summary>
    /// Runs before the managers start, and again when LoginMgr restores an unreadable save, so the
    /// step can go out twice in one login.
    /// </summary>
    public static void SendAccountChosen(int loginType)
    {
        if (loginType == LoginType.Facebook)
        {
            SendStep(LoginStep.SocialLoginSucceeded);
            TrackOnce(AdjustConst.GAME_LOGIN_WITH_FB);
        }

        if (loginType != LoginType.Apple)
            TrackOnce(AdjustConst.GAME_LOGIN_WITH_GUEST);
    }

    public static void SendManagersStarted()
    {
        // Sent at each successful start, whereas the event below goes through TrackOnce.
        AdjustMgr.Instance.TrackEvent(AdjustConst.ADJUST_EVENT_LOGIN_SUC);
        TrackOnce(AdjustConst.LOGIN_SUCCESS);
    }

    /// <summary>
    /// LoginMgr passes IsFB(), so Facebook is recorded as e_1 and the other login types as e_2.
    /// </summary>
    public static void SendUserTrack(bool isSocial) => BIEvent.Event_t_user_track(
        isSocial ? USER_ACTION_TYPE.e_1 : USER_ACTION_TYPE.e_2, product: 0, gear: 0, TRIGGER_TIME_TYPE.e_1, isRedDot: 0);

    /// <summary>The record of where the player stands as a session begins.</summary>
    public static void SendLoginRecord() => BIEvent.Event_t_login(
        BIEvent.GetCurrentTaskId(),
        ChapterMgr.Instance.GetCurChapterId(),
        PlayerMgr.Instance.GetLevel(),
        PlayerMgr.Instance.GetStar(),
        ABTestMgr.Instance.GetABType() switch { "A" => 1, "B" => 2, _ => 0 },
        AdjustMgr.Instance.GetAdjustId(),
        NotificationsManager.GetAuthorizationStatus() ? 1 : 0);
}
