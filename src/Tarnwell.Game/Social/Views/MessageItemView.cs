using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Social.Inbox;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Social.Views;

/// <summary>An ordinary inbox row: who, when, what, and the icon of its kind.</summary>
public sealed class MessageItemView : Component
{
    const int NameLength = 6;

    [Serialized] HeadImage _headImg = null!;
    [Serialized] Text _nameTxt = null!;
    [Serialized] Text _timeTxt = null!;
    [Serialized] Text _contentTxt = null!;
    [Serialized] Image _icon = null!;

    /// <summary>One icon for each kind of message, under the kind's number; each is drawn in the row's icon frame.</summary>
    [Serialized] Dictionary<string, Sprite> _iconCache = [];

    /// <summary>A kind without a table row shows who and when, and leaves its text and icon blank.</summary>
    public void Init(pb.MessageItem data, pb.MessageConfig? config)
    {
        if (data.fbInfo is null)
            QHLogger.Warning(nameof(MessageItemView), $"A message of kind {(int)data.messageType} names nobody.");
        _headImg.SetHead(Utils.GetFbAvatarUrl(data.fbInfo?.fbId ?? ""), null);
        _nameTxt.Value = Utils.ShortenNick(data.fbInfo?.name ?? "", NameLength);
        SetTime(data.timestamp);

        if (config is null)
        {
            QHLogger.Warning(nameof(MessageItemView), $"The message table has no row for kind {(int)data.messageType}.");
            _contentTxt.Value = "";
            _icon.Owner.SetActive(false);
            return;
        }

        _icon.Owner.SetActive(_iconCache.TryGetValue(config.messageType.ToString(System.Globalization.CultureInfo.InvariantCulture), out var icon));
        if (icon is not null)
            _icon.Sprite = icon;

        SetContent(config.langId, data.paramList);
    }

    public void SetTime(long timestamp) => _timeTxt.Value = MessageTexts.AgoText(timestamp);

    public void SetContent(string langId, List<string> paramList) => _contentTxt.Value = MessageTexts.Fill(Language.GetText(langId), paramList);
}
