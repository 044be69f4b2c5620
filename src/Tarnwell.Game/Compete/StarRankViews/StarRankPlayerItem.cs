using System.Globalization;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Compete.StarRankViews;

/// <summary>One row of the world or country ranking.</summary>
public sealed class StarRankPlayerItem : Component
{
    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _nameTxt = null!;
    [Serialized] List<Sprite> _placeSprites = [];
    [Serialized] Image _placeImg = null!;
    [Serialized] Text _placeTxt = null!;
    [Serialized] Text _starTxt = null!;
    [Serialized] Button _visitBtn = null!;

    PlayerBaseData? _data;
    IStarRankPanel? _panel;

    /// <summary>The place from 1; 0 before the first fill.</summary>
    public int Rank { get; private set; }

    protected override void OnCreated() => _visitBtn.Clicked += OnClick;

    /// <param name="index">The place from 0; negative for a player outside the server's list.</param>
    public void Init(int index, PlayerBaseData data, IStarRankPanel panel)
    {
        (_data, _panel, Rank) = (data, panel, index + 1);
        StarRankPlace.Show(index, _placeSprites, _placeImg, _placeTxt, outsideText: ConfigCenterMgr.Instance.GetConstValue(ConstKey.StarRankMaxLength) + "+");
        StarRankPlace.ShowPlayer(data, _avatar, _nameTxt, _starTxt);
    }

    public void OnClick()
    {
        if (_data is { } data && data.UID != Global.UID)
            _panel?.OnVisitPlayerClick(data);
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
