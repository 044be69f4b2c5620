using Tarnwell.Engine.UI;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;

namespace Tarnwell.Game.Rewards.Levels;

/// <summary>The three coin bonuses of the slot. A tap on one explains it.</summary>
public sealed class SlotBonusPanel : Component
{
    const float TipRise = 60;

    [TextKey] static readonly string[] Labels = ["CharacterView.Bonus.spin", "CharacterView.Bonus.spell", "CharacterView.Bonus.steal"];
    [TextKey] static readonly string[] Tips = [.. Labels.Select(label => label + "Desc")];

    /// <summary>Spin, spell and steal, each with a text below it.</summary>
    [Serialized, Shorthand] List<Button> _buttons = [];

    /// <summary>What the player's level and pets give now.</summary>
    public void ShowCurrent() => Show(SlotMgr.Instance.AddSlotRate, SlotMgr.Instance.AddAttackRate, SlotMgr.Instance.AddStealRate);

    /// <summary>In percent.</summary>
    public void Show(int spin, int spell, int steal)
    {
        foreach (var (button, label, percent) in _buttons.Zip(Labels, [spin, spell, steal]))
            button.Owner.GetComponentInChildren<Text>()?.Value = StringUtils.Format(Language.GetText(label), percent);
    }

    protected override void OnCreated()
    {
        foreach (var (button, tip) in _buttons.Zip(Tips))
            button.Clicked += () => ShowTip(button, tip);
    }

    static void ShowTip(Button button, string key)
    {
        var above = button.Transform.ScreenCenter + new Vector2(0, TipRise);
        var tip = new CommonMiniTipParam { sp = above.WithZ(), content = Language.GetText(key) };
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonMiniTip, openParams: tip));
    }
}
