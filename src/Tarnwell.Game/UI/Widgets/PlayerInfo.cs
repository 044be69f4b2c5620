/*
 * Fills an avatar and a name label from one player's data, and keeps that data for readers.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Widgets;

/// <summary>A player's head and shortened name.</summary>
public sealed class PlayerInfo : Component
{
    const int DefaultNameLength = 16;

    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _name = null!;

    public Text NameTxt => _name;

    public Avatar Avatar => _avatar;

    public PlayerBaseData? PlayerData { get; private set; }

    public void SetData(PlayerBaseData data, int maxWorkCount = 0)
    {
        PlayerData = data;
        _avatar.SetData(data);
        // Goes off so that tags in a player's name show as plain characters.
        _name.RichText = false;
        // A limit below 1, as the default 0 is, means 16.
        _name.Value = Utils.ShortenNick(data.Name, maxWorkCount < 1 ? DefaultNameLength : maxWorkCount);
    }
}
