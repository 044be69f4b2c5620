/*
 * Draws one player's row from an index counted from 0: a medal or a written place, then
 * background, name and score. Rank holds the place from 1 until ResetData sets it to 0.
 */
using System.Globalization;
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using PlayerInfo = Tarnwell.Game.UI.Widgets.PlayerInfo;

namespace Tarnwell.Game.Compete.StarRankViews;

/// <summary>A row of a tournament room, in the style of the star rankings.</summary>
public sealed class StarRankItemView : Component
{
    const int Medals = 3;

    [Serialized] Image _bgImg = null!;
    [Serialized] Image _rankImg = null!;
    [Serialized] Text _rankTxt = null!;
    [Serialized] PlayerInfo _player = null!;
    [Serialized] Text _scoreTxt = null!;
    [Serialized] List<Sprite> _bgSprites = [];
    [Serialized] List<Sprite> _rankSprites = [];

    public int Rank { get; private set; }

    public string BoxId { get; set; } = "";

    public void SetData(int index, TournamentRoomPlayer player, bool isSelf, string dropId)
    {
        Rank = index + 1;
        // The index must not be negative. Indexes 0 to 2 get a medal if there is a sprite for
        // them; with only two sprites, index 2 is written as "3".
        var medal = index < Medals && index < _rankSprites.Count;
        _rankImg.Owner.SetActive(medal);
        _rankTxt.Owner.SetActive(!medal);
        if (medal)
            _rankImg.Sprite = _rankSprites[index];
        else
            _rankTxt.Value = Rank.ToString(CultureInfo.InvariantCulture);

        // Sprite 1 marks the own row and sprite 0 the others; with fewer than two sprites the
        // background stays as it is.
        if (_bgSprites.Count > 1)
            _bgImg.Sprite = _bgSprites[isSelf ? 1 : 0];
        _player.NameTxt.Value = player.Nickname;
        _scoreTxt.Value = player.Score.ToString(CultureInfo.InvariantCulture);
    }

    public void ResetData() => Rank = 0;
}
