using Tarnwell.Game.UI;
using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI.Graphics;

namespace CardCollection;

/// <summary>The tile of one group: its icon, name and banner, and its progress or a "complete" mark.</summary>
public sealed class GroupEntrance : Component
{
    [TextKey] public const string GroupNameKey = "CardCollection.groupName{0}";
    const float NameFontSize = 42;
    const float NameWidth = 192;

    [Serialized] Image _icon = null!;
    [Serialized] Image _banner = null!;
    [Serialized] Text _name = null!;
    [Serialized] Text _progressText = null!;
    [Serialized] UIFillSlicedImage _progressBar = null!;
    [Serialized] SceneObject _complete = null!;
    [Serialized] public bool isIconOnly { get; set; }

    SceneObject? _progress;
    Action<int>? _onClick;

    public int GroupID { get; private set; }

    public static string NameOf(int groupID) => Language.GetText(string.Format(CultureInfo.InvariantCulture, GroupNameKey, groupID));

    public void SetContent(int groupID, Action<int>? onClick)
    {
        GroupID = groupID;
        _onClick = onClick;
        _name.Value = NameOf(groupID);
        Refresh();
    }

    public void Refresh()
    {
        _icon.Sprite = AssetsMgr.Instance.GetGroupIcon(GroupID);
        _banner.Sprite = AssetsMgr.Instance.GetGroupStyle(CardCollectionMgr.Instance.GetGroupStyle(GroupID));
        _name.FontSize = SeasonNameSize();

        if (isIconOnly)
        {
            _complete.SetActive(false);
            _progress?.SetActive(false);
            return;
        }

        var (owned, total) = CardCollectionMgr.Instance.GetGroupFinishProgress(GroupID);
        var done = total >= 1 && owned == total;
        _complete.SetActive(done);
        _progress?.SetActive(!done);
        _progressText.Value = $"{owned}/{total}";
        _progressBar.sliceFillAmount = total == 0 ? 0 : owned / (float)total;
    }

    /// <summary>
    /// One size for every group's name on its ribbon, the largest at which the season's longest name fits, so that the tiles of
    /// the album read as a set rather than short names shouting over long ones.
    /// </summary>
    float SeasonNameSize()
    {
        if (_name.Font is not { } font)
            return NameFontSize;

        var room = _name.Transform.Size.X > 0 ? _name.Transform.Size.X : NameWidth;
        var names = CardCollectionMgr.Instance.GetAllGroupIDs().Append(GroupID);
        var widest = names.Max(id => font.Measure(NameOf(id), NameFontSize));
        return widest <= room ? NameFontSize : MathF.Floor(NameFontSize * room / widest);
    }

    protected override void OnCreated()
    {
        _progress = _progressBar.Owner.Parent;
        _icon.GetComponent<Button>()?.Clicked += () => _onClick?.Invoke(GroupID);
    }

    protected override void OnEnabled() => EventCenter.AddListener(EventNames.CardNumChanged, OnCardNumChanged);

    protected override void OnDisabled() => EventCenter.RemoveListener(EventNames.CardNumChanged, OnCardNumChanged);

    // Without a card id the whole season record has changed (a joker's or a reward's card comes that way), and with it any group.
    void OnCardNumChanged(object? args)
    {
        if (args is null || args is int cardID && CardCollectionMgr.Instance.GetGroupID(cardID) == GroupID)
            Refresh();
    }
}
