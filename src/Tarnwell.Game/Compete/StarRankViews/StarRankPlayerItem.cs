using System.Globalization;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Compete.StarRankViews;

/// <summary>One row of the world or country ranking.</summary>
public sealed class StarRankPlayerItem : StarRankRow
{
    protected override void OnCreated() => VisitButton.Clicked += OnClick;

    /// <param name="index">The place from 0; negative for a player outside the server's list.</param>
    public void Init(int index, PlayerBaseData data, IStarRankPanel panel) =>
        Fill(index, data, panel, outsideText: ConfigCenterMgr.Instance.GetConstValue(ConstKey.StarRankMaxLength) + "+");

    public void OnClick()
    {
        if (Data is { } data && data.UID != Global.UID)
            Panel?.OnVisitPlayerClick(data);
    }
}

/// <summary>What a row of either ranking holds: its place, its player's head, name and stars, and the way to visit them.</summary>
public abstract class StarRankRow : Component
{
    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _nameTxt = null!;
    [Serialized] List<Sprite> _placeSprites = [];
    [Serialized] Image _placeImg = null!;
    [Serialized] Text _placeTxt = null!;
    [Serialized] Text _starTxt = null!;
    [Serialized] Button _visitBtn = null!;

    protected PlayerBaseData? Data { get; private set; }
    protected IStarRankPanel? Panel { get; private set; }

    /// <summary>The place from 1; 0 before the first fill.</summary>
    public int Rank { get; private set; }

    protected Button VisitButton => _visitBtn;

    /// <param name="index">The place from 0; negative for a player outside the server's list.</param>
    /// <param name="outsideText">The place shown for a player outside the server's list.</param>
    protected void Fill(int index, PlayerBaseData data, IStarRankPanel panel, string outsideText)
    {
        (Data, Panel, Rank) = (data, panel, index + 1);
        StarRankPlace.Show(index, _placeSprites, _placeImg, _placeTxt, outsideText);
        StarRankPlace.ShowPlayer(data, _avatar, _nameTxt, _starTxt);
    }
}

/// <summary>What every row of a ranking shows: its place, as a medal for the first three and as a number below them, and its player.</summary>
public static class StarRankPlace
{
    /// <summary>The player's head, name and stars.</summary>
    public static void ShowPlayer(PlayerBaseData data, Avatar avatar, Text name, Text stars)
    {
        avatar.SetData(data);
        name.RichText = false;
        // A guest's account name is only an id: the own row goes by the name the player's card shows.
        name.Value = data.UID == Global.UID ? Rewards.Levels.CharacterView.ShownName(data) : data.Name;
        stars.Value = StringUtils.FormatNumberWithSplit(data.Star);
    }

    public static void Show(int index, List<Sprite> medals, Image medal, Text number, string outsideText)
    {
        var isMedal = index >= 0 && index < medals.Count && index < 3;
        medal.Owner.SetActive(isMedal);
        number.Owner.SetActive(!isMedal);
        if (isMedal)
            medal.Sprite = medals[index];
        else
            number.Value = index < 0 ? outsideText : (index + 1).ToString(CultureInfo.InvariantCulture);
    }
}
