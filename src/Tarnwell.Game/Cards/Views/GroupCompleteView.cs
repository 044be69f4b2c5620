/*
 * Celebrates a completed group, paced by events from its own animation. Show queues the window,
 * OnOpen puts back the starting state, and OnAnimEvent then reveals the reward, unlocks the close
 * button and finally closes. A tap only starts the out clip; its "hideFinish" event does the
 * closing. OnClose passes the reward on to the collecting window.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Awards;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace CardCollection;

/// <summary>Celebrates a completed group with its reward, and on closing flies the reward to the HUD.</summary>
public sealed class GroupCompleteView : UIWin
{
    [AssetPath] const string CompleteSound = "Assets/Audio/CardCollection/CardCollectComplete";
    const string OutState = "GroupCompleteView_out";
    const float EffectDelaySeconds = 1;

    [Serialized] Button _btnClose = null!;
    [Serialized] GroupEntrance _entrance = null!;
    [Serialized] AwardMatrix _awardMatrix = null!;
    [Serialized] SceneObject _effect = null!;
    [Serialized] SceneObject _dim = null!;
    [Serialized] AnimEventTransmit _events = null!;
    [Serialized, Plays(OutState)] Animator _animator = null!;

    Param _param;
    double _openTime;
    bool _effectShown;

    public readonly record struct Param(int groupID, Dictionary<string, long> reward);

    /// <summary>
    /// The Param is built when the queue calls the delegate, not here. It holds the caller's own
    /// dictionary, so changes made to that before then will show.
    /// </summary>
    public static void Show(int groupID, Dictionary<string, long> reward) =>
        UIWinQueue.OpenWin(WinID.CardCollectionGroupCompleteView, getOpenParam: () => new Param(groupID, reward));

    protected override void OnAwake()
    {
        _btnClose.Clicked += OnCloseClick;
        _events.callBackString = OnAnimEvent;
    }

    protected override void OnOpen(object? openParams)
    {
        Utils.TimeScale = 1;
        _param = openParams is Param param ? param : new Param(0, []);
        _entrance.SetContent(_param.groupID, null);
        _awardMatrix.Hide();
        _btnClose.Interactable = false;
        AudioPlayer.Play(CompleteSound);
        _effect.SetActive(false);
        _dim.SetActive(MainView.IsShown);
        _openTime = Time.Now;
        _effectShown = false;
    }

    protected override void OnClose()
    {
        // A default Param has a null reward, as before the first OnOpen, so an empty one takes its
        // place. The item displays are refreshed from the callback for the first arrival, not on
        // closing.
        var lines = new ComRewardCollectViewParam(_param.reward ?? [], onFirstArrive: _ => ItemMgr.Instance.RefreshAllItemUi());
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.ComRewardCollectView, openParams: lines));
    }

    protected override void Update()
    {
        // Runs once per opening: at exactly 1 second it still waits, at 1.1 it shows the effect,
        // and the flag then stops further work.
        if (_effectShown || Time.Now - _openTime <= EffectDelaySeconds)
            return;
        _effectShown = true;
        _effect.SetActive(true);
    }

    void OnAnimEvent(string name)
    {
        switch (name)
        {
            case "showAward":
                _awardMatrix.Show(_param.reward ?? []);
                break;
            case "showFinish":
                _btnClose.Interactable = true;
                break;
            case "hideFinish":
                CloseWithoutParam();
                break;
        }
    }

    void OnCloseClick()
    {
        _btnClose.Interactable = false;
        _awardMatrix.Hide(withAnim: true);
        _animator.Play(OutState, 0);
    }
}
