using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Story.Tutorial;

/// <summary>
/// Darkens the screen around the controls that a guide story points at, with a hand and a tip, and waits for the player. A forced
/// guide hands the player's touches to its target alone; otherwise the first touch anywhere closes it. It sits on the full-screen
/// image that darkens, inside the story's dialogue view.
/// </summary>
public sealed class GuideMask : Component, IPressListener, IClickListener
{
    const string Tag = nameof(GuideMask);
    const float Darkness = 0.6f;
    const string SlotRoot = "Slot";
    const string PopupRoot = "Popup";
    static readonly Vector2 NormalTipPosition = new(0, 500);
    // The words that say how to go on close a plain tip as its last line, this far above the card's foot, so that they read on the
    // card's own ground and never over the reels or the garden behind it.
    const float ContinueFoot = 30;

    readonly List<(MaskInfo Info, SceneObject? Target)> _holes = [];

    [Serialized] SceneObject arrowObj = null!;
    [Serialized] SceneObject tipsNormal = null!;
    [Serialized] Text contentNormal = null!;
    [Serialized] SceneObject continueText = null!;
    [Serialized] SceneObject tipsWithButton = null!;
    [Serialized] Text contentWithButton = null!;
    [Serialized] Button continueBtn = null!;

    Material material = null!;
    Vector2 continueRest;
    Vector2 continueRestSize;
    Vector2 tipRestSize;
    Vector2 tipWordsRestFoot;
    float? withButtonFrame;
    Image curImg = null!;
    StoryViewShowMaskParam? showMaskInfo;
    bool isForceGuide;
    bool isWaitGameOperation;
    ClickType clickType = ClickType.PointerClick;
    float pressCheckTime;
    bool isSendClickEvent;
    string clickText = "";
    bool isShowArrow;
    Vector2 arrowOffPos;
    Action? callBack;
    Routine? pressCoroutine;
    SceneObject? pressedTarget;
    UIWin? coveredBy;

    /// <summary>Whether the press of the touch under way was kept from the target, by a window or a layer that lay over it.</summary>
    bool pressMissedTarget;

    /// <summary>The target of the last hole that names one; null when that target wasn't found.</summary>
    public Transform? target { get; private set; }

    /// <summary>Whether the player's touches go to the target alone.</summary>
    public bool IsForcing => isForceGuide && IsShown && GuideHole.IsUsable(target?.Owner);

    /// <summary>Whether the mask is up and waiting.</summary>
    public bool IsShown => Owner.ActiveInHierarchy && Utils.IsShow(Owner);

    /// <summary>What the current request asked for; null before the first.</summary>
    public StoryViewShowMaskParam? Request => showMaskInfo;

    public void ShowMask(StoryViewShowMaskParam param)
    {
        CancelPress();
        coveredBy = null;
        Utils.Show(Owner, true);
        showMaskInfo = param;
        (isForceGuide, isWaitGameOperation, clickType, pressCheckTime) = (param.isForceGuide, param.isWaitGameOperation, param.clickType, param.pressCheckTime);
        (isSendClickEvent, clickText, isShowArrow, arrowOffPos, callBack) = (param.isSendClickEvent, param.clickText ?? "", param.isShowArrow, param.arrowOffPos, param.callBack);

        arrowObj.SetActive(isShowArrow);
        arrowObj.Transform.LocalEulerAngles = param.arrowRotation;
        // The tip with a button says how to go on by itself, and a hand that leads to a target to be tapped says it too; a tip that
        // a tap anywhere takes away says so, with a hand pointing at what it speaks of or without.
        continueText.SetActive(!(isShowArrow && isForceGuide) && !(param.isShowTips && param.tipsShowType == TipsShowType.WithButton));
        ShowTips(param);
        PlaceContinue(underTip: param.isShowTips && param.tipsShowType == TipsShowType.Normal);

        target = null;
        _holes.Clear();
        var holes = param.maskInfoList ?? [];
        var alpha = curImg.Alpha;
        switch (holes.Count)
        {
            case 0:
                material.SetFloat(GuideHole.MaskType1, (float)MaskType.None);
                material.SetFloat(GuideHole.MaskType2, (float)MaskType.None);
                if (isShowArrow)
                    arrowObj.Transform.LocalPosition = new Vector3(arrowOffPos, 0);
                alpha = 0;
                break;
            case 1:
                AddHole(holes[0]);
                material.SetFloat(GuideHole.MaskType2, (float)MaskType.None);
                alpha = holes[0].isShowMask ? Darkness : 0;
                break;
            case 2:
                AddHole(holes[0]);
                AddHole(holes[1]);
                alpha = Darkness;
                break;
        }

        curImg.Alpha = alpha;
        ApplyHoles();
    }

    /// <summary>Closes the mask and lets the story go on, unless it waits for the game. Closing a closed mask does nothing.</summary>
    public void SetGuideMaskDisable()
    {
        if (!IsShown)
            return;

        CancelPress();
        Utils.Show(Owner, false);
        if (!isWaitGameOperation)
            callBack?.Invoke();
        if (isSendClickEvent)
            EventCenter.Invoke(EventNames.StoryViewGuideClick, clickText);
    }

    /// <summary>Whether a touch on <paramref name="node"/> reaches it through the mask.</summary>
    public bool LetsThrough(SceneObject node) => IsForcing && node.IsWithin(target!.Owner);

    void IPressListener.OnPointerDown(PointerEvent pointer)
    {
        // A forced guide always hands the press on, so that the target sees a whole touch; otherwise a press matters only to the
        // gestures that close on it.
        if (clickType is ClickType.PointerDown or ClickType.Press || IsForcing)
            PassEvent(PointEventType.Down, pointer);
    }

    void IPressListener.OnPointerUp(PointerEvent pointer) => PassEvent(PointEventType.Up, pointer);

    void IClickListener.OnPointerClick(PointerEvent pointer)
    {
        if (clickType == ClickType.PointerClick)
            PassEvent(PointEventType.Click, pointer);
    }

    protected override void OnCreated()
    {
        curImg = Owner.RequireComponent<Image>();
        continueRest = continueText.Transform.AnchoredPosition;
        continueRestSize = continueText.Transform.Size;
        tipRestSize = tipsNormal.Transform.Size;
        tipWordsRestFoot = contentNormal.Transform.OffsetMin;
        curImg.Material = material = GuideHole.CreateMaterial();
        arrowObj.SetActive(false);
        tipsNormal.SetActive(false);
        tipsWithButton.SetActive(false);
        continueBtn.Clicked += SetGuideMaskDisable;
    }

    protected override void OnDestroyed() => continueBtn.Clicked -= SetGuideMaskDisable;

    /// <summary>Keeps every hole on its target, wherever layout, tweens or a new screen size have taken it.</summary>
    protected override void LateUpdate()
    {
        if (coveredBy is { } cover && !(cover.IsAlive && cover.IsOpened))
        {
            coveredBy = null;
            Utils.Show(Owner, true);
        }

        if (IsShown && _holes.Count > 0)
            ApplyHoles();
    }

    void ShowTips(StoryViewShowMaskParam param)
    {
        var withButton = param.isShowTips && param.tipsShowType == TipsShowType.WithButton;
        var normal = param.isShowTips && param.tipsShowType == TipsShowType.Normal;
        tipsWithButton.SetActive(withButton);
        tipsNormal.SetActive(normal);
        if (withButton)
        {
            contentWithButton.Value = param.showText ?? "";
            FitToWords(tipsWithButton.Transform, contentWithButton);
            tipsWithButton.Transform.LocalPosition = new Vector3(param.tipsOffPos, 0);
        }
        else if (normal)
        {
            contentNormal.Value = param.showText ?? "";
            tipsNormal.Transform.AnchoredPosition = NormalTipPosition + param.tipsOffPos;
        }
    }

    /// <summary>Makes the card as tall as its words need, so that no empty line stands between them and the card's button.</summary>
    void FitToWords(Transform card, Text words)
    {
        withButtonFrame ??= card.Size.Y - words.Transform.Size.Y;
        card.Size = card.Size with { Y = Math.Max(words.PreferredHeight, words.FontSize) + withButtonFrame.Value };
    }

    /// <summary>
    /// Gives a plain tip a last line for the words that say how to go on, wherever the story has moved it, so that they read clearly
    /// and neither covers the other; the tip grows downwards by that line and its own words keep their place.
    /// </summary>
    void PlaceContinue(bool underTip)
    {
        var words = continueText.Transform;
        var tip = tipsNormal.Transform;
        words.AnchoredPosition = continueRest;
        words.Size = continueRestSize;
        tip.Size = tipRestSize;
        contentNormal.Transform.OffsetMin = tipWordsRestFoot;
        if (!underTip || !continueText.Active)
            return;

        var line = words.Size.Y;
        tip.Size = tipRestSize with { Y = tipRestSize.Y + line };
        tip.AnchoredPosition -= new Vector2(0, line / 2);
        contentNormal.Transform.OffsetMin = tipWordsRestFoot + new Vector2(0, line);
        // As wide as the card's own words, clear of its rolled ends.
        words.Size = words.Size with { X = contentNormal.Transform.Size.X };
        var foot = tip.LocalPosition.Y - tip.Size.Y / 2 + ContinueFoot;
        words.LocalPosition = new Vector3(tip.LocalPosition.X, foot + line / 2, words.LocalPosition.Z);
    }

    void AddHole(MaskInfo info)
    {
        SceneObject? found = null;
        if (!string.IsNullOrEmpty(info.targetUIName))
        {
            found = RootOf(info.parentName)?.Find(info.targetUIName);
            if (found is null)
            {
                QHLogger.Error(Tag, "cannot find transform, name is " + info.targetUIName);
                target = null;
                return;
            }

            target = found.Transform;
        }

        _holes.Add((info, found));
    }

    static SceneObject? RootOf(string? parentName) => Global.Canvas is not { } canvas
        ? null
        : parentName switch
        {
            SlotRoot => canvas.Slot,
            PopupRoot => canvas.Popup,
            _ => canvas.Owner,
        };

    void ApplyHoles()
    {
        for (var index = 0; index < _holes.Count; index++)
            ApplyHole(index, _holes[index].Info, _holes[index].Target);
    }

    void ApplyHole(int index, MaskInfo info, SceneObject? holeTarget)
    {
        var number = index + 1;
        Vector2 center;
        if (holeTarget is not null)
        {
            if (!holeTarget.IsAlive)
                return;

            var corners = GuideHole.CornersIn(holeTarget.Transform, Transform);
            center = GuideHole.CenterOf(corners, new Vector2(info.center.X, info.center.Y));
            if (info.maskType == MaskType.Circle)
            {
                var radius = info.radius != 0 ? info.radius : Vector3.Distance(corners[0], corners[2]) / 2;
                GuideHole.SetCircle(material, number, center, radius);
            }
            else if (info.maskType == MaskType.Rectangle)
            {
                var halfWidth = info.offsetX != 0 ? info.offsetX : Vector3.Distance(corners[0], corners[3]) / 2;
                var halfHeight = info.offsetY != 0 ? info.offsetY : Vector3.Distance(corners[0], corners[1]) / 2;
                GuideHole.SetRectangle(material, number, center, halfWidth, halfHeight);
            }
        }
        else
        {
            center = new Vector2(info.center.X, info.center.Y);
            if (info.maskType == MaskType.Circle)
                GuideHole.SetCircle(material, number, center, info.radius);
            else if (info.maskType == MaskType.Rectangle)
                GuideHole.SetRectangle(material, number, center, info.offsetX, info.offsetY);
        }

        if (index == 0 && isShowArrow)
            arrowObj.Transform.LocalPosition = new Vector3(center + arrowOffPos, 0);
    }

    static Func<UIWin?, bool> IsOver(SceneObject target) => window =>
        window is { ID: not (WinID.None or WinID.ScreenPlayView) } && !target.IsWithin(window.Owner);

    void PassEvent(PointEventType eventType, PointerEvent pointer)
    {
        if (!isForceGuide || !GuideHole.IsUsable(target?.Owner))
        {
            SetGuideMaskDisable();
            return;
        }

        var targetObject = target!.Owner;
        if (eventType == PointEventType.Up && pressedTarget is { } pressed)
        {
            // The target had the press, so it hears the release wherever that is, as it would without the mask.
            pressedTarget = null;
            PointerEvents.SendUp(pressed, pointer);
            if (clickType == ClickType.Press)
                CancelPress();
        }

        if (!GuideHole.IsHit(targetObject, pointer.Position, out var hits))
        {
            if (eventType == PointEventType.Down)
                pressMissedTarget = true;
            var names = string.Concat(hits.Select(hit => hit.Name + " "));
            QHLogger.Warning(Tag, "PassEvent Warning: " + names + ", " + targetObject.Name);

            // A window that has opened over the target keeps every touch from it, so the guide lets go as for a hidden target. A guide
            // whose story waits for the game can't let go for good: the story keeps the rest of the game from the player, so only a
            // touch that the guide hands on can give it what it waits for. That guide stands aside until the window has closed.
            if (hits.Select(hit => hit.GetComponentInParent<UIWin>()).FirstOrDefault(IsOver(targetObject)) is { } cover)
            {
                QHLogger.Warning(Tag, $"{cover.ID} covers {targetObject.Name}; the guide {(isWaitGameOperation ? "stands aside" : "lets go")}.");
                if (isWaitGameOperation)
                    StandAside(cover);
                else
                    SetGuideMaskDisable();
            }

            return;
        }

        switch (eventType)
        {
            case PointEventType.Down:
                pressMissedTarget = false;
                pressedTarget = targetObject;
                PointerEvents.SendDown(targetObject, pointer);
                if (clickType == ClickType.Press)
                {
                    CancelPress();
                    pressCoroutine = Utils.DelayCall(SetGuideMaskDisable, pressCheckTime, this);
                }

                break;
            case PointEventType.Up:
                if (clickType == ClickType.PointerDown && !pressMissedTarget)
                    SetGuideMaskDisable();
                break;
            case PointEventType.Click:
                // A touch whose press something else took never reached the target (the spin button answers the press), so its
                // release over the target neither clicks it nor takes the guide away: the player is still shown where to tap.
                if (pressMissedTarget)
                {
                    pressMissedTarget = false;
                    break;
                }

                PointerEvents.SendClick(targetObject, pointer);
                SetGuideMaskDisable();
                break;
        }
    }

    void StandAside(UIWin cover)
    {
        CancelPress();
        pressedTarget = null;
        coveredBy = cover;
        Utils.Show(Owner, false);
    }

    void CancelPress()
    {
        if (pressCoroutine is not null)
            CoroutineProxy.Stop(pressCoroutine);
        pressCoroutine = null;
    }
}
