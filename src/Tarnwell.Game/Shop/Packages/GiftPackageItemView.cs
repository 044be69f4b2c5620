/*
 * Shows one stage on a card that the window fills again and again. InitWithData resets the card,
 * stores the stage and starts SetProductItem, which waits for the store before it shows price and
 * rewards. The Play coroutines change the card step by step, and the window waits on each before
 * it starts the next. The stored stage object is shared with the window, which changes its
 * isUnlock after the unlock animation, and OnBtnClick reads that flag at the moment of the click.
 */
using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Shop.Packages;

/// <summary>
/// One stage card of a stage package: its rewards, its price or the free text, its purchases left, a lock or a done mark, and the four
/// short animations that the window chains after a purchase.
/// </summary>
public sealed class GiftPackageItemView : Component
{
    public const string ANIMATION_NAME_DONE1 = "done1";
    public const string ANIMATION_NAME_DONE2 = "done2";
    public const string ANIMATION_NAME_DONE3 = "done3";
    public const string ANIMATION_NAME_UNLOCK = "unlock";

    [TextKey] const string FreeKey = "GiftPackage.Free";
    [AssetPath] const string UnlockSound = "Assets/Audio/Shop/Unlock";
    /// <summary>
    /// These are the waits of the Play coroutines. They aren't read from the animation clips, so a
    /// clip of another length needs its constant changed too.
    /// </summary>
    const float TurnSeconds = 0.5f;
    const float FaceSeconds = 1;
    const float DoneSeconds = 0.5f;
    const float HideSeconds = 0.3f;
    const float LockSeconds = 1;

    [Serialized] Image _bgImg = null!;
    [Serialized] Transform _contentTrans = null!;
    [Serialized] Transform _itemsTrans = null!;
    [Serialized] UIAwardItem _awardItem = null!;
    [Serialized] Button _btn = null!;
    [Serialized] CanvasGroup _btnNodeCanvasGroup = null!;
    [Serialized] Text _availableNumTxt = null!;
    [Serialized] Text _availableTxt = null!;
    [Serialized] Text _priceTxt = null!;
    [Serialized] SceneObject _lockGo = null!;
    [Serialized] Image _contentBgImg1 = null!;
    [Serialized] Image _contentBgImg2 = null!;
    [Serialized] SceneObject _doneIconGo = null!;
    [Serialized] CanvasGroup _canvasGroup = null!;
    [Serialized] Animator _animator = null!;
    [Serialized] SceneObject _unlockEffectGo = null!;
    /// <summary>
    /// Indexed by the style passed to SetContentStyle: 0 for an open stage, 1 and 2 for locked
    /// ones.
    /// </summary>
    [Serialized] Sprite[] _contentBgSpArr = [];
    [Serialized] Color[] _colorArr = [];

    readonly List<UIAwardItem> _awardItems = [];
    Action<int>? _onClickCallback;
    /// <summary>
    /// Null marks an empty card: clicks on it do nothing, and the window takes it as having no
    /// stage to unlock or slide.
    /// </summary>
    GiftPackageItemViewParam? _viewParams;

    public Image BgImg => _bgImg;

    public Transform ContentTrans => _contentTrans;

    public GiftPackageItemViewParam? ViewParam => _viewParams;

    public void InitWithData(GiftPackageItemViewParam viewParams, Action<int> callback)
    {
        ResetItem();
        _onClickCallback = callback;
        _viewParams = viewParams;
        _availableNumTxt.Value = $"{viewParams.availableNum}/{viewParams.pItem.maxPurchaseTimes}";
        _lockGo.SetActive(!viewParams.isUnlock);
        // Locked cards alternate by stage index: locked stage 1 gets style 1, locked stage 2 gets
        // style 2, and an open stage gets 0 whatever its index.
        SetContentStyle(viewParams.isUnlock ? 0 : viewParams.stage % 2 == 1 ? 1 : 2);
        // A SetProductItem still waiting for the store from an earlier fill would otherwise write
        // its own price and rewards over this stage's.
        StopAllRoutines();
        StartRoutine(SetProductItem(viewParams.pItem));
    }

    /// <summary>Empties the card, as when the window leaves it unfilled at an opening.</summary>
    public void ResetItem()
    {
        _viewParams = null;
        _canvasGroup.Alpha = 1;
        _btn.Transform.LocalScale = Vector3.One;
        _btnNodeCanvasGroup.Alpha = 1;
        _btn.Owner.SetActive(true);
        _canvasGroup.Transform.LocalScale = Vector3.One;
        // The card has two faces, and scale picks the visible one: here the content is at full
        // size and the back image at zero. PlayThreeStageDoneAnimat swaps the two.
        _bgImg.Transform.LocalScale = Vector3.Zero;
        _contentTrans.LocalScale = Vector3.One;
        _lockGo.SetActive(false);
        _unlockEffectGo.SetActive(false);
        _doneIconGo.SetActive(false);
        _contentBgImg1.Color = new Color(1, 1, 1, 0);
    }

    public void SetDoneState(bool isDone)
    {
        if (isDone)
            SetContentStyle(0);
        _doneIconGo.SetActive(isDone);
        _btn.Owner.SetActive(!isDone);
    }

    /// <summary>
    /// Takes 1.5 seconds in all: the faces swap after 0.5, then the back stays in view for 1 more
    /// before the caller goes on.
    /// </summary>
    public IEnumerator PlayThreeStageDoneAnimat()
    {
        Play(ANIMATION_NAME_DONE1);
        yield return Wait.Seconds(TurnSeconds);
        _bgImg.Transform.LocalScale = Vector3.One;
        _contentTrans.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(FaceSeconds);
    }

    public IEnumerator PlayMultipleStageDoneAnimat()
    {
        Play(ANIMATION_NAME_DONE2);
        // The mark takes the button's place, as it does on a done stage that the window opens with.
        _btn.Owner.SetActive(false);
        _doneIconGo.SetActive(true);
        yield return Wait.Seconds(DoneSeconds);
    }

    public IEnumerator PlayHideAnimat()
    {
        Play(ANIMATION_NAME_DONE3);
        yield return Wait.Seconds(HideSeconds);
    }

    /// <summary>
    /// Takes 2 seconds: the lock disappears after the first, and the open style is set after the
    /// second. It changes only the visuals; the caller sets isUnlock afterwards.
    /// </summary>
    public IEnumerator PlayUnlockAnimat()
    {
        Play(ANIMATION_NAME_UNLOCK);
        AudioPlayer.Play(UnlockSound);
        yield return Wait.Seconds(LockSeconds);
        _lockGo.SetActive(false);
        yield return Wait.Seconds(LockSeconds);
        SetContentStyle(0);
    }

    protected override void OnCreated()
    {
        _doneIconGo.SetActive(false);
        // The serialized widget is both the first reward slot and the template that FillRewards
        // clones.
        _awardItems.Add(_awardItem);
        _btn.Clicked += OnBtnClick;
    }

    void SetContentStyle(int style)
    {
        // A style beyond the end of an array leaves the current sprite or color as it is.
        if (style < _contentBgSpArr.Length)
            _contentBgImg2.Sprite = _contentBgSpArr[style];
        if (style < _colorArr.Length)
            _availableTxt.Color = _colorArr[style];
    }

    /// <summary>
    /// The button stays locked until the product is found. If it isn't, the coroutine ends with the
    /// rewards hidden and the button still locked. The free text is set before the wait, since it
    /// needs nothing from the store.
    /// </summary>
    IEnumerator SetProductItem(GiftPackageProductItem item)
    {
        Utils.SetButtonLocked(_btn, isLocked: true, changeColor: true);
        foreach (var widget in _awardItems)
            widget.Hide();
        var isFree = item.purchaseType == (int)GIFT_PACKAGE_PURCHASE_TYPE.GIFT_PACKAGE_PURCHASE_TYPE_FREE;
        if (isFree)
            _priceTxt.Value = Language.GetText(FreeKey);

        PurchaseMgr.Instance.PreparePurchase();
        while (!PurchaseMgr.Instance.IsInitialized)
            yield return null;

        if (!ProductMgr.Instance.TryGetProduct(item.productID, out var product))
            yield break;

        if (!isFree)
            _priceTxt.Value = product.localizedPrice;
        FillRewards(DropMgr.Instance.GetAllPossibleDrop(product.shopDropId, DropWay.Default), _awardItems, _awardItem, _itemsTrans);
        Utils.SetButtonLocked(_btn, isLocked: false, changeColor: true);
    }

    /// <summary>Widgets are made as needed and reused in order; those left over are hidden.</summary>
    public static void FillRewards(List<RewardItemData> rewards, List<UIAwardItem> widgets, UIAwardItem template, Transform parent)
    {
        // The list grows but never shrinks: with one widget, three rewards add two clones, and a
        // later fill with two rewards hides the third.
        while (widgets.Count < rewards.Count)
            widgets.Add(template.Clone(parent.Owner));

        for (var i = 0; i < widgets.Count; i++)
        {
            if (i < rewards.Count)
            {
                widgets[i].Owner.SetActive(true);
                widgets[i].SetAward(rewards[i]);
            }
            else
                widgets[i].Hide();
        }
    }

    void Play(string state)
    {
        _animator.Enabled = true;
        _animator.Play(state);
    }

    void OnBtnClick()
    {
        // SetProductItem unlocks the button even on a stage that isn't open yet, so this test is
        // what stops a purchase there. The value passed on is the stage's index in the package,
        // not the card's position.
        if (_viewParams is { isUnlock: true, availableNum: > 0 } stage)
            _onClickCallback?.Invoke(stage.stage);
    }
}
