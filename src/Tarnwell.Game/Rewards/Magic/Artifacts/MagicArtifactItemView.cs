/*
 * Shows one artifact's icon, lock and background, and reports clicks to whoever set the callback.
 * Init stores the data first, since the selection and the background are both worked out from it.
 * Later calls to SetSelectArtifact change only the selection.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Rewards.Magic.Artifacts;

/// <summary>One artifact in the strip of the artifact page.</summary>
public sealed class MagicArtifactItemView : Component
{
    const float UnlockSeconds = 1;

    [Serialized] SceneObject _disabledBg = null!;
    [Serialized] SceneObject _enabledBg = null!;
    [Serialized] SceneObject _selectedBg = null!;
    [Serialized] Image _icon = null!;
    [Serialized] SceneObject _lock = null!;
    [Serialized] SceneObject _unlockFX = null!;

    MagicArtifactData? maData;
    bool isSelect;
    Action<MagicArtifactItemView>? selectCallback;

    public Transform itemRT => Transform;

    public void Init(MagicArtifactData data, string? selectArtifactId)
    {
        maData = data;
        _unlockFX.SetActive(false);
        SetArtifactIcon(data);
        SetSelectArtifact(selectArtifactId);
    }

    public MagicArtifactData? GetArtifactData() => maData;

    public string? GetArtifactId() => maData?.GetArtifactId();

    public bool IsSelectArtifact() => isSelect;

    /// <summary>
    /// Takes the id selected on the page, not a flag, so the same id can be passed to any item and
    /// only the matching one lights up.
    /// </summary>
    public void SetSelectArtifact(string? selectArtifactId)
    {
        isSelect = GetArtifactId() == selectArtifactId;
        SetBgView();
    }

    /// <summary>
    /// Null keeps the callback already set.
    /// </summary>
    public void SetSelectCallback(Action<MagicArtifactItemView>? cb) => selectCallback = cb ?? selectCallback;

    public void OnBtnClick() => selectCallback?.Invoke(this);

    /// <summary>
    /// Only changes what is seen, not the artifact's data. The callback runs before the effect is
    /// hidden.
    /// </summary>
    public IEnumerator OnPlayArtifactUnlockAnimation(Action? callback)
    {
        _unlockFX.SetActive(true);
        SetLocked(false);
        yield return Wait.Seconds(UnlockSeconds);
        callback?.Invoke();
        _unlockFX.SetActive(false);
    }

    void SetArtifactIcon(MagicArtifactData data)
    {
        _icon.TryShowArtifact(data.GetArtifactId());
        // A first gain stays locked here until OnPlayArtifactUnlockAnimation lifts the lock.
        SetLocked(data.GetArtifactFragmentCount() == 0 || data.isFirstGet);
    }

    void SetLocked(bool locked)
    {
        _lock.SetActive(locked);
        _icon.SetGrey(locked);
    }

    void SetBgView()
    {
        // Exactly one of the three backgrounds is active, and selection outranks completeness.
        var complete = maData?.IsValidArtifact() ?? false;
        _selectedBg.SetActive(isSelect);
        _enabledBg.SetActive(!isSelect && complete);
        _disabledBg.SetActive(!isSelect && !complete);
    }
}
