/*
 * Fills in the texts, icons and rows of items that present rewards. The single-widget methods each
 * set one part from a reward's data, while SetAwardsPreview works on a whole row: it checks and
 * hides the children first, then turns on one for each reward. Copies that it adds stay in the row
 * and are used again by the next call.
 */
using System.Globalization;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI.Localisation;

namespace Tarnwell.Game.UI;

/// <summary>Shows rewards the same way everywhere. A widget that is missing is skipped.</summary>
public static class PropertyUtils
{
    const float DefaultOutline = 0.1f;

    /// <summary>The short form of the amount, or of both ends of its range.</summary>
    public static string GetRewardNum(RewardItemData reward) => reward.IsRangeValue()
        ? $"{StringUtils.FormatBigNumber(reward.MinNum)}-{StringUtils.FormatBigNumber(reward.MaxNum)}"
        : StringUtils.FormatBigNumber(reward.MinNum);

    /// <summary>
    /// The format needs {0} where the amount goes: "x{0}" puts an x before it. With no text widget
    /// the format isn't evaluated at all.
    /// </summary>
    public static void SetRewardNumText(Text? numText, RewardItemData reward, string numFormat)
    {
        numText?.Owner.SetActive(true);
        numText?.Value = string.Format(CultureInfo.InvariantCulture, numFormat, GetRewardNum(reward));
    }

    /// <summary>
    /// The item's id completes the language key: id "12" looks up "Item.12".
    /// </summary>
    public static string GetRewardName(string itemId) => Language.GetText($"Item.{itemId}");

    public static string GetRewardName(RewardItemData reward) => GetRewardName(reward.itemId);

    public static void SetRewardNameText(Text? nameText, RewardItemData reward)
    {
        nameText?.Owner.SetActive(true);
        nameText?.Value = GetRewardName(reward);
    }

    /// <summary>Also gives the image the icon's own size.</summary>
    public static void SetRewardIcon(Image iconImage, RewardItemData reward)
    {
        // The sprite goes in before the sizing, which works from it.
        iconImage.Sprite = GameAssetsMgr.Instance.LoadItemIcon(reward.itemId);
        iconImage.SetNativeSize();
    }

    public static void SetTextColor(Text? txt, string itemID)
    {
        if (txt is null)
            return;

        (txt.Color, var outline) = itemID switch
        {
            ItemMgr.ENERGY_ID => (Color.FromBytes(0xff, 0x6e, 0xff), Color.FromBytes(0x6d, 0x12, 0x5d)),
            ItemMgr.GOLD_COIN_ID => (Color.FromBytes(0xff, 0xf0, 0x4b), Color.FromBytes(0xa0, 0x47, 0x33)),
            _ => (Color.White, Color.FromBytes(0x92, 0x4d, 0x3b)),
        };

        // Where a Language component is present the outline is set through it, with its thickness
        // kept. Otherwise the text's own thickness is kept if above zero: 0.25 stays, 0 becomes
        // 0.1.
        if (txt.GetComponent<Language>() is { } language)
            language.SetOutlineEffect(TextEffect.OutlineEffectType.Custom, outline, language.outlineThick);
        else
            (txt.OutlineColor, txt.Outline) = (outline, txt.Outline > 0 ? txt.Outline : DefaultOutline);
    }

    /// <summary>Fills the row with every reward that the drop can give.</summary>
    public static void SetAwardsPreview(Transform? parent, string dropID, Action<UIAwardItem>? callback = null) =>
        SetAwardsPreview(parent, DropMgr.Instance.GetAllPossibleDrop(dropID, DropWay.Default), callback);

    /// <summary>Shows the rewards in the parent's children, adding copies of the first when there are too few, and hides the rest.</summary>
    public static void SetAwardsPreview(Transform? parent, IReadOnlyList<RewardItemData>? rewards, Action<UIAwardItem>? callback = null)
    {
        // The check also hides the whole row, so null or empty rewards leave nothing showing.
        if (parent?.Owner is not { Children.Count: > 0 } row || !HideAwardItems(row))
            return;

        foreach (var (index, reward) in (rewards ?? []).Index())
        {
            // With three children and five rewards, indexes 0 to 2 reuse children and 3 and 4 each
            // clone the first. A clone may carry the first reward's content until SetAward
            // replaces it.
            var item = (row.Children.ElementAtOrDefault(index) ?? row.Children[0].Clone(row)).RequireComponent<UIAwardItem>();
            item.Owner.SetActive(true);
            item.SetAward(reward);
            // Runs after SetAward, so the caller can change what that has set.
            callback?.Invoke(item);
        }
    }

    /// <summary>
    /// Returns false at the first child that has no UIAwardItem; the children before it are hidden
    /// by then.
    /// </summary>
    static bool HideAwardItems(SceneObject row)
    {
        foreach (var child in row.Children)
        {
            if (child.GetComponent<UIAwardItem>() is null)
            {
                QHLogger.Error("设置奖励预览出错");
                return false;
            }

            child.SetActive(false);
        }

        return true;
    }
}
