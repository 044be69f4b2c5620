using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Player;

/// <summary>Shows a row of items that a story hands over.</summary>
public sealed class StoryItemsReward : Component
{
    public const int MaxItems = 3;

    const float HORI_SPACE = 242;
    const string ShowState = "StoryItemReward";

    [Serialized] Image[] iconz = [];
    [Serialized] Text txt = null!;
    [Serialized, Plays(ShowState)] Animator anim = null!;

    Action? callback;
    bool shown;

    public void Open(StoryItemRewardParam param)
    {
        Owner.SetActive(true);
        txt.Value = param.text;
        var count = param.items.Count;
        QHLogger.Assert(count <= iconz.Length, nameof(StoryItemsReward), $"{count} items don't fit {iconz.Length} icons.");
        foreach (var (index, icon) in iconz.Index())
        {
            var holder = icon.Owner.Parent!;
            holder.SetActive(index < count);
            if (index >= count)
                continue;

            icon.Sprite = GameAssetsMgr.Instance.LoadItemIcon(param.items[index]);
            holder.Transform.AnchoredPosition = new Vector2(((1 - count) * 0.5f + index) * HORI_SPACE, 0);
        }

        (callback, shown) = (param.callback, false);
        anim.Play(ShowState, 0);
    }

    public void OnShown() => shown = true;

    /// <summary>A tap beside the button leads on too, but not before the gift has landed, so a tap meant for the last line can't skip it.</summary>
    public void OnTap()
    {
        if (shown)
            OnClose();
    }

    public void OnClose()
    {
        QHLogger.Assert(callback is not null, nameof(StoryItemsReward), "Closed without having been opened.");
        Owner.SetActive(false);
        var then = callback;
        (callback, shown) = (null, false);
        then?.Invoke();
    }
}
