/*
 * Shows the player's shields as a row of icons over a background chosen by the slot machine's
 * maximum. The shield event and Refresh both read the item count and pass it to SetShieldNum,
 * which caps it, stores it and switches the icons. AddShield works from the stored number alone,
 * so its change lasts on screen only until the item count is next read.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Pools;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The shields in the top bar, on a background with a socket for each that the player can hold.</summary>
public sealed class ShieldRow : ListeningComponent
{
    [Serialized] List<SceneObject> _shieldList = [];
    [Serialized] Image _shieldBgImg = null!;
    [Serialized] ObjectCache _oCache = null!;

    int _shieldNum;

    [Serialized] public SceneObject Group { get; private set; } = null!;

    protected override EventGroup Handlers =>
    [
        (EventNames.ShieldChanged, refreshShield),
        (EventNames.MaximumShieldChanged, OnMaximumShieldChanged),
        (EventNames.GuideInfoSetting, OnGuideInfoSetting),
    ];

    public static string BackgroundName(int maximum) => $"shield_bg_{maximum}";

    public void Refresh()
    {
        SetShieldBg();
        refreshShield(null);
    }

    public void SetShieldNum(long num)
    {
        // The cap is applied while the count is still a long, so a huge count cannot overflow the
        // cast. With a count of 5 and a maximum of 3, 3 is stored and the icons at 0, 1 and 2 are
        // on.
        _shieldNum = (int)Math.Min(num, SlotMgr.Instance.MaxShieldNum);
        foreach (var (index, icon) in _shieldList.Index())
            icon.SetActive(index < _shieldNum);
    }

    public void AddShield(int num) => SetShieldNum(_shieldNum + num);

    public int GetCurShieldNum() => _shieldNum;

    /// <param name="index">Counted from 1; beyond the last icon, the last.</param>
    public Vector3 GetShieldPosition(int index) => _shieldList[Math.Clamp(index, 1, _shieldList.Count) - 1].Transform.Position;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    void SetShieldBg()
    {
        // Without a sprite of that name the present background stays as it is.
        if (_oCache.GetSprite(BackgroundName(SlotMgr.Instance.MaxShieldNum)) is not { } background)
            return;

        _shieldBgImg.Sprite = background;
        _shieldBgImg.SetNativeSize();
    }

    void refreshShield(object? arg) => SetShieldNum(ItemMgr.Instance.GetItemCount(ItemMgr.SHIELD_ID));

    void OnMaximumShieldChanged(object? arg) => SetShieldBg();

    void OnGuideInfoSetting(object? arg)
    {
        if (arg is GuideCtlInfo switches)
            Group.SetActive(switches.isOpenShield);
    }
}
