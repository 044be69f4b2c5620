using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.UI.Hud;

/// <summary>A button in a side column of the HUD, hidden until the player's level unlocks its feature.</summary>
public class UIMainActivityBtn : Component
{
    const float ShakeSeconds = 1.1f;

    [Serialized] NewFunUnlockType unlockId = NewFunUnlockType.None;

    string flagEvtName = "";
    Tween? _shake;

    [Serialized] public Button clickBtn { get; private set; } = null!;

    [Serialized] public SceneObject desc { get; private set; } = null!;

    [Serialized] public Text showText { get; private set; } = null!;

    [Serialized] public Transform transIcon { get; private set; } = null!;

    /// <summary>Runs at the end of <see cref="InitHandler"/>.</summary>
    public Action? initCallBack { get; set; }

    public Action? clickCallBack { get; set; }

    public bool isUnlock { get; set; }

    protected pb.NewFunUnlockConfig? newFunCfg { get; private set; }

    /// <summary>Applies the unlock rule and binds the click. It may run again, and on a button that was never shown.</summary>
    public virtual void InitHandler()
    {
        _shake = null;
        transIcon.LocalRotation = 0;
        if (unlockId != NewFunUnlockType.None)
            ApplyUnlockRule();

        clickBtn.RemoveAllListeners();
        clickBtn.Clicked += () => clickCallBack?.Invoke();
        initCallBack?.Invoke();
    }

    /// <summary>A locked button ignores this.</summary>
    public void SetVisible(bool visible)
    {
        if (isUnlock)
            Owner.SetActive(visible);
    }

    public void SetShowTextContent(string content)
    {
        showText.Value = content;
        desc.SetActive(content != "");
    }

    public virtual void Shake(bool force)
    {
        if (force || _shake is null)
            _shake = Swing.Start(transIcon, ShakeSeconds).OnComplete(() => _shake = null);
    }

    protected virtual void InitFields() { }

    protected virtual void OnAwake() { }

    protected virtual void OnGameObjectDestroy() { }

    protected virtual void OnUnlock() { }

    protected sealed override void OnCreated()
    {
        InitFields();
        OnAwake();
    }

    protected sealed override void OnDestroyed()
    {
        StopAwaitingUnlock();
        OnGameObjectDestroy();
    }

    void ApplyUnlockRule()
    {
        StopAwaitingUnlock();
        newFunCfg = NewFunUnlockMgr.Instance.GetUnlockCfgById(unlockId);
        flagEvtName = newFunCfg?.flag ?? "";
        isUnlock = PlayerMgr.Instance.GetLevel() >= newFunCfg?.unlockLv;
        Owner.SetActive(isUnlock);
        if (!isUnlock && newFunCfg is not null)
            EventCenter.AddListener(flagEvtName, OnUnlockEvent);
    }

    void StopAwaitingUnlock() => EventCenter.RemoveListener(flagEvtName, OnUnlockEvent);

    void OnUnlockEvent(object? args)
    {
        isUnlock = true;
        StopAwaitingUnlock();
        SetVisible(true);
        OnUnlock();
        // A button with a rule of its own for being seen (the magic ball's, the advert's) applies it now, as every later set-up
        // will; else it would show until the next set-up and then vanish.
        initCallBack?.Invoke();
    }
}
