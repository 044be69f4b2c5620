/*
 * Fills one row with an icon, three texts and a button; the click handler is attached once, on
 * creation, and reads the stored callback at each click, so filling the row again replaces its
 * action instead of adding another.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs.Tips;

/// <summary>One thing still to do before the gate opens, with a button that leads there.</summary>
public sealed class SwitchClusterTipItem : Component
{
    [Serialized] Button btnGo = null!;
    [Serialized] Image imageIcon = null!;
    [Serialized] Text textTipUp = null!;
    [Serialized] Text textTipCenter = null!;
    [Serialized] Text textTipDown = null!;

    Action? clickCallback;

    public void initItem(Sprite icon, string tipStrUp, string tipStrCenter, string tipStrDown, bool btnEnable, Action? callback)
    {
        imageIcon.Sprite = icon;
        (textTipUp.Value, textTipCenter.Value, textTipDown.Value) = (tipStrUp, tipStrCenter, tipStrDown);
        // Locking is the inverse of btnEnable, hence the negation.
        Utils.SetButtonLocked(btnGo, !btnEnable);
        clickCallback = callback;
    }

    protected override void OnCreated() => btnGo.Clicked += () => clickCallback?.Invoke();
}
