using pb;
using Tarnwell.Game.Data;
using Tarnwell.Game.Story;

namespace Tarnwell.Dev.Drive;

/// <summary>Putting a player who has started past the tutorial back in the middle of it, to look at one of its views.</summary>
public static class GuideViewShortcuts
{
    extension(Driver game)
    {
        /// <summary>The tutorial runs again from this scripted spin, with this score task and its progress; the bar over the reels shows.</summary>
        public void ResumeTutorialAt(int spinIndex, int taskIndex, long progress)
        {
            var player = PlayerMgr.Instance.GetPlayerData();
            player.guideScoreInfo = new GuideScoreInfo { guideSpinIndex = spinIndex, guideScoreTaskIndex = taskIndex, curHasItemNum = progress };
            PlayerMgr.Instance.SetPlayData(player);
            GuideMgr.Instance.RefreshPlayData();
            GuideMgr.Instance.InitGuideCtlInfo(isForceUpdate: true);
            game.Step();
        }
    }
}
