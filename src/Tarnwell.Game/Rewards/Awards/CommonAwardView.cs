/*
 * Plays a CommonAwardParam as a chain of steps: OnOpen stores the parameter and calls MoveNext,
 * which raises _progress by one, picks the step and runs it. Each step before the last has to lead
 * to MoveNext once, directly, from a callback or through Run, or the window stops there. A box at
 * the centre waits for a tap or its timer, and both end in OnBtnOpenBoxClick. The last step closes
 * the window; OnClose sets Finish too, which makes late MoveNext calls do nothing.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Awards;

/// <summary>The gift-box window. It runs through <see cref="Progress"/>, and skips each step for which its parameter has nothing.</summary>
public class CommonAwardView : UIWin
{
    const string CardBoxPath = "Assets/Common/CardBoxComponent";
    const string TitleIn = "show";
    const string TitleOut = "hide";
    const string ButtonIn = "Return_in";
    const string ButtonOut = "Return_out";
    const float MaskAlpha = 0.7f;
    const float MaskInSeconds = 0.1f;
    const float MaskOutSeconds = 0.267f;
    const float AwardSeconds = 1;

    [TextKey] const string TapOrAutoClaim = "Common.tapOrAutoClaim";

    [Serialized] Image _imgMask = null!;
    [Serialized] Image _imgFront = null!;
    [Serialized, Plays(TitleIn, TitleOut)] Animator _animTitle = null!;
    [Serialized] Transform _rectTitle = null!;
    [Serialized] GiftBox _box = null!;
    [Serialized] Transform _rectCardBox = null!;
    [Serialized, Plays(ButtonIn, ButtonOut)] Animator _animOpenBox = null!;
    [Serialized] Text _txtOpenBox = null!;
    [Serialized] SceneObject _raycastOpenBox = null!;

    CardCollectionAwardComponent? _cardBox;
    Progress _progress;

    /// <summary>The step that is running.</summary>
    enum Progress
    {
        Start,
        Init,
        ShowBox,
        OpenBox,
        ShowCardBox,
        ShowAward,
        PlayCollect,
        MoveCardBox2Center,
        Finish,
    }

    [Serialized] protected Image _imgBG { get; private set; } = null!;

    /// <summary>Active only when the reward has lines.</summary>
    [Serialized] protected AwardMatrix _awardMatrix { get; private set; } = null!;

    protected CommonAwardParam _param { get; private set; } = null!;

    protected bool HasLines => _param.listAward.Count > 0;

    protected bool BlackMaskVisible
    {
        set
        {
            // A fade in the other direction may still be running and would pull the alpha against
            // the new one.
            _imgMask.KillTweens();
            _imgMask.TweenAlpha(value ? MaskAlpha : 0, value ? MaskInSeconds : MaskOutSeconds);
        }
    }

    bool HasBox => _box.Owner.Active;

    public void OnBtnOpenBoxClick()
    {
        // The tap and the timer in ShowBox both come here. The first moves _progress on to
        // OpenBox, so the second returns and the box opens once.
        if (_progress != Progress.ShowBox)
            return;

        SetBtnOpenBox(visible: false, withAnim: true);
        MoveNext();
    }

    protected override void OnOpen(object? openParams)
    {
        BlackMaskVisible = true;
        _param = (CommonAwardParam)openParams!;
        _progress = Progress.Start;
        MoveNext();
    }

    protected override void OnClose()
    {
        _progress = Progress.Finish;
        BlackMaskVisible = false;
        Utils.TimeScale = 1;
    }

    /// <summary>A derived window sets its background here.</summary>
    protected virtual void InitImgBg() { }

    /// <summary>Sends the lines to their counters, and ends with <see cref="MoveNext"/>.</summary>
    protected virtual void PlayCollect()
    {
        HideTitle();
        if (HasLines)
            _awardMatrix.Hide(() => Run(FlyToCounters()), withAnim: true);
        else
            MoveNext();
    }

    protected void HideTitle()
    {
        if (_param.prefTitle is not null)
            _animTitle.Play(TitleOut, 0);
    }

    /// <summary>Lifts the mask, and ends when the collect window has closed.</summary>
    protected IEnumerator FlyToCounters(float flyTimeScale = 1)
    {
        BlackMaskVisible = false;
        var lines = new ComRewardCollectViewParam(_param.listAward, flyTimeScale: flyTimeScale);
        yield return UIManager.Instance.OpenWin(WinID.ComRewardCollectView, openParams: lines);
        yield return Wait.While(() => UIManager.Instance.IsWinOpened(WinID.ComRewardCollectView));
    }

    protected void MoveNext()
    {
        if (_progress == Progress.Finish)
            return;

        // The increment comes first, so from Start the first call picks Init. An arm whose
        // condition fails falls through to MoveNext itself: a reward with lines only passes
        // ShowBox, OpenBox and ShowCardBox in nested calls and lands on ShowAward.
        Action step = ++_progress switch
        {
            Progress.Init => Init,
            Progress.ShowBox when HasBox => () => StartRoutine(ShowBox()),
            Progress.OpenBox when HasBox => () => Run(_box.Open(_param)),
            Progress.ShowCardBox when _cardBox is { } cards => () => ShowCardBox(cards),
            Progress.ShowAward when HasLines => ShowAward,
            Progress.PlayCollect => PlayCollect,
            Progress.MoveCardBox2Center when HasBox && _cardBox is { } cards => () => cards.Move2Center(MoveNext),
            Progress.Finish => CloseWithoutParam,
            _ => MoveNext,
        };
        step();
    }

    static void ShowNative(Image image, Sprite? sprite)
    {
        image.Owner.SetActive(sprite is not null);
        if (sprite is null)
            return;

        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>
    /// For steps that don't call MoveNext themselves; one that does would advance the chain twice.
    /// </summary>
    void Run(IEnumerator step) => StartRoutine(ThenMoveNext(step));

    IEnumerator ThenMoveNext(IEnumerator step)
    {
        yield return step;
        MoveNext();
    }

    void Init()
    {
        SetBtnOpenBox(visible: false, withAnim: false);
        InitTitle();
        // Load switches the box's owner on or off, and HasBox reads that flag in the later steps,
        // so this has to run before MoveNext.
        _box.Load(_param);
        InitCardBox();
        // InitCardBox sets or hides _imgBG, so a derived window's background has to come after it.
        InitImgBg();
        _awardMatrix.Owner.SetActive(HasLines);
        _awardMatrix.Hide();
        MoveNext();
    }

    void InitTitle()
    {
        Utils.DestroyAllChildGo(_rectTitle);
        if (_param.prefTitle?.Instantiate(_rectTitle.Owner) is not null)
            _animTitle.Play(TitleIn, 0);
    }

    void InitCardBox()
    {
        _rectCardBox.Owner.SetActive(_param.ListCards is { Count: > 0 });
        if (_param.ListCards is { Count: > 0 } cards)
        {
            // A card box from an earlier showing is used again. If the asset can't be loaded the
            // field stays null, and the card steps are skipped although the list has cards.
            _cardBox ??= GameAssetsManager.Instance.LoadAssetSync<Template>(CardBoxPath)
                ?.Instantiate<CardCollectionAwardComponent>(_rectCardBox.Owner);
            _cardBox?.Init(cards, _param.CardBoxID);
        }
        else
        {
            // The field has to be cleared along with its object, as MoveNext takes a set _cardBox
            // to mean that there are cards to show.
            Utils.DestroyAllChildGo(_rectCardBox);
            _cardBox = null;
        }

        ShowNative(_imgBG, _cardBox?.spriteBG);
        ShowNative(_imgFront, _cardBox?.spriteFront);
    }

    IEnumerator ShowBox()
    {
        // JumpIn reads the start, the curve and the duration that this call works out, so it comes
        // first.
        _param.CalculateBoxJumpParam(Transform);
        yield return _box.JumpIn(_param);
        if (!_param.BoxAtCenter)
        {
            MoveNext();
            yield break;
        }

        // The constant is in milliseconds: 3000 would give a wait of 3 seconds, and the same
        // number goes into the button's text.
        var seconds = (float)TimeSpan.FromMilliseconds(ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.AutoOpenBox)).TotalSeconds;
        _box.Beckon();
        SetBtnOpenBox(visible: true, withAnim: true);
        _txtOpenBox.Value = StringUtils.Format(Language.GetText(TapOrAutoClaim), seconds);
        yield return Wait.Seconds(seconds);
        OnBtnOpenBoxClick();
    }

    void SetBtnOpenBox(bool visible, bool withAnim)
    {
        _raycastOpenBox.SetActive(visible);
        // An animated hide leaves the button active so that its out animation can be seen, while
        // the raycast object goes off at once.
        if (visible || !withAnim)
            _animOpenBox.Owner.SetActive(visible);
        if (withAnim)
            _animOpenBox.Play(visible ? ButtonIn : ButtonOut);
    }

    void ShowCardBox(CardCollectionAwardComponent cards)
    {
        // Without a box the chain waits until the cards have emerged; with one they jump out while
        // the chain goes on at once.
        if (!HasBox)
        {
            cards.Emerge(MoveNext);
            return;
        }

        cards.JumpOut();
        MoveNext();
    }

    void ShowAward()
    {
        _awardMatrix.Show(_param);
        Utils.DelayCall(MoveNext, AwardSeconds, this);
    }
}
