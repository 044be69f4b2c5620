/*
 * Announces a new joker through a queued window. Show hands it to UIWinQueue, OnOpen starts the
 * entrance clip and its sound with the close button locked, and a delayed call unlocks it. A tap
 * then plays the out clip, which ends in OnHideAnimFinish and so in closing.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>Announces new jokers. Its close stays locked while the joker makes its entrance.</summary>
public sealed class GainJokerView : UIWin
{
    [AssetPath] const string JokerViewSound = "Assets/Audio/CardCollection/CardCollectionJokerView";
    const string OutState = "GainJokerView_out";
    const string JokerState = "enter";
    const float LockedSeconds = 2.47f;

    [Serialized] Button _btnClose = null!;
    [Serialized] SceneObject _dim = null!;
    [Serialized, Plays(JokerState)] Animator _joker = null!;
    [Serialized, Plays(OutState)] Animator _animator = null!;

    public static void Show() => UIWinQueue.OpenWin(WinID.CardCollectionGainJokerView);

    /// <summary>The end of the out clip: nothing else closes the window.</summary>
    public void OnHideAnimFinish() => CloseWithoutParam();

    protected override void OnAwake() => _btnClose.Clicked += OnCloseClick;

    protected override void OnOpen(object? openParams)
    {
        Utils.TimeScale = 1;
        _btnClose.Interactable = false;
        _dim.SetActive(MainView.IsShown);
        _joker.Play(JokerState, 0);
        Utils.DelayCall(() => _btnClose.Interactable = true, LockedSeconds, this);
        AudioPlayer.Play(JokerViewSound);
    }

    void OnCloseClick()
    {
        // Locked again at once, so that a second tap can't start the out clip over while it runs.
        _btnClose.Interactable = false;
        _animator.Play(OutState, 0);
    }
}
