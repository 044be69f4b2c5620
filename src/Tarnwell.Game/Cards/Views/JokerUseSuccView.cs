/*
 * Presents the card gained from a joker, using the same Param that JokerUseView was opened with. A
 * tap stores the follow-up action and starts the out clips; OnHideAnimFinish then closes the
 * window and runs that action, which opens the group's page.
 */
using AnalyticDef;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>Shows the card the joker became, and then opens its group's page.</summary>
public sealed class JokerUseSuccView : UIWin
{
    [AssetPath] const string SuccessSound = "Assets/Audio/CardCollection/CardCollectionJokerUseSucc";
    const string InState = "JokerUseSuccView_in";
    const string OutState = "JokerUseSuccView_out";
    const string TitleShow = "show";
    const string TitleHide = "hide";

    [Serialized] Card _card = null!;
    [Serialized] Button _btnClose = null!;
    [Serialized] SceneObject _complete = null!;
    [Serialized, Plays(InState, OutState)] Animator _animator = null!;
    [Serialized, Plays(TitleShow, TitleHide)] Animator _title = null!;

    JokerUseView.Param _param;
    Action? _showGroup;

    public void OnHideAnimFinish()
    {
        // Taken and cleared before closing, so that a stored action serves one closing only. If
        // none was stored, the plain ShowGroup runs.
        var showGroup = _showGroup ?? ShowGroup;
        _showGroup = null;
        CloseWithoutParam();
        showGroup();
    }

    protected override void OnAwake() => _btnClose.Clicked += OnCloseClick;

    protected override void OnOpen(object? openParams)
    {
        _param = openParams is JokerUseView.Param param ? param : default;
        _title.Play(TitleShow, 0);
        _animator.Play(InState, 0);
        _btnClose.Interactable = true;
        _card.SetContent(_param.info, Card.ShowScene.JokerUse);
        _complete.SetActive(_param.isCompleteGroup);
        AudioPlayer.Play(SuccessSound);
    }

    // The group's page answers the tap, once the window has gone.
    void OnCloseClick()
    {
        // Carry has to be called during the tap itself, since the page opens only after the out
        // clip.
        _showGroup = PlayerAsks.Carry(ShowGroup);
        _animator.Play(OutState, 0);
        _title.Play(TitleHide, 0);
        _btnClose.Interactable = false;
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_416, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
    }

    /// <summary>
    /// Runs after closing, so it relies on _param keeping its value until the next opening.
    /// </summary>
    void ShowGroup() => CoroutineProxy.Start(MainView.OpenGroup(_param.info.groupID));
}
