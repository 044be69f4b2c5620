/*
 * Shows one level as a badge that is grey and locked until the player reaches it. GrowupView calls
 * Init with a row, sets the callback, and reads the row back when the badge is clicked.
 */
using pb;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Rewards.Levels;

/// <summary>One level in the list of the growth window.</summary>
public sealed class GrowupItemView : Component
{
    [Serialized] LevelBadge _badge = null!;
    [Serialized] SceneObject disableBg = null!;
    [Serialized] SceneObject selectBg = null!;
    [Serialized] SceneObject lockImg = null!;

    LevelConfig levelConfig = new();
    Action<GrowupItemView>? selectCallback;

    public bool IsSelect => selectBg.Active;

    public void Init(LevelConfig row, bool isSelect)
    {
        levelConfig = row;
        // A player exactly at the row's level has it unlocked.
        var isLocked = PlayerMgr.Instance.GetLevel() < row.level;
        _badge.Show(row.level, nameof(GrowupItemView));
        Utils.SetGreyStatusRecursively(_badge.Owner, colorful: !isLocked);
        lockImg.SetActive(isLocked);
        disableBg.SetActive(isLocked);
        SetSelect(isSelect);
    }

    public void SetSelect(bool isSelect) => selectBg.SetActive(isSelect);

    public int GetLevel() => levelConfig.level;

    public LevelConfig GetLevelEx() => levelConfig;

    /// <summary>
    /// Null keeps the callback already set; it doesn't clear it.
    /// </summary>
    public void SetSelectCallback(Action<GrowupItemView>? callback) => selectCallback = callback ?? selectCallback;

    /// <summary>
    /// Subscribes once, and reads the field at each click, so a callback set later takes effect
    /// without another subscription.
    /// </summary>
    protected override void OnCreated() => Owner.RequireComponent<Button>().Clicked += () => selectCallback?.Invoke(this);
}
