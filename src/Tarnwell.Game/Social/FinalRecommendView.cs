using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Social;

/// <summary>Announces the final chapter and, once its tasks are done, closes the tale; it leads to the game's group and page on the social network.</summary>
public sealed class FinalRecommendView : UIWin
{
    [Serialized] SceneObject _ahead = null!;
    [Serialized] SceneObject _farewell = null!;

    public void onCloseBtnClick() => CloseWithoutParam();

    public void onGroupBtnClick() => FBMgr.Instance.JoinGroup();

    public void onFunBtnClick() => FBMgr.Instance.GotoFans();

    protected override void OnOpen(object? openParams)
    {
        _ahead.SetActive(ChapterMgr.Instance.GetCurChapterStatus() == ChapterMgr.ChapterStatus.DoTask);
        _farewell.SetActive(!_ahead.Active);
    }
}
