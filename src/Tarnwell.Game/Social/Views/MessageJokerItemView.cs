using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Social.Inbox;

namespace Tarnwell.Game.Social.Views;

/// <summary>The row of a joker that ran out: only its time changes.</summary>
public sealed class MessageJokerItemView : Component
{
    [Serialized] Text _txtTime = null!;

    public void Init(pb.MessageItem data)
    {
        if (data.paramList.Count == 0)
        {
            _txtTime.Value = "";
            return;
        }

        if (long.TryParse(data.paramList[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var time))
            _txtTime.Value = MessageTexts.AgoText(time);
    }
}
