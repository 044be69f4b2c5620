using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>One card: its picture, name, stars, frame, the group's banner, and the looks of a missing or a new card.</summary>
public sealed partial class Card : Component
{
    [TextKey] const string NameKey = "CardCollection.cardName{0}";

    static readonly Color UnownedTint = new(0.882f, 0.855f, 0.796f, 1);

    /// <summary>
    /// On a group's page the card stands at less than half its size: its name is set larger, on a banner as wide as the card, so
    /// that it still reads there.
    /// </summary>
    const float GroupPageNameSize = 52;
    const float GroupPageBannerWidth = 356;

    [Serialized] Transform _container = null!;
    [Serialized] Sprite _starOwned = null!;
    [Serialized] Sprite _starUnowned = null!;
    [Serialized] Sprite _frameNormal = null!;
    [Serialized] Sprite _frameGold = null!;
    [Serialized] Sprite _bannerDefault = null!;
    [Serialized] List<Image> _stars = [];
    [Serialized] SceneObject _unowned = null!;
    [Serialized] Image _picture = null!;
    [Serialized] Image _frame = null!;
    [Serialized] Image _banner = null!;
    [Serialized] Text _name = null!;
    [Serialized] SceneObject _newTag = null!;

    Transform? _starContainer;
    float _nameSize;
    float _bannerWidth;
    Info _info;
    ShowScene _scene;

    public Info CurrentInfo => _info;

    public void SetContent(Info info, ShowScene scene)
    {
        Owner.Name = $"{info.groupID}_{info.cardID}";
        (_info, _scene) = (info, scene);
        SetBaseInfo();
        SetEdge();
        SetScene();
    }

    /// <summary>Where the shown stars stand, in slot order.</summary>
    public List<Vector3> GetStarPos() => [.. _stars.Where(star => star.Owner.Active).Select(star => star.Transform.Position)];

    public void OnClick()
    {
        _info.isNew = false;
        _newTag.SetActive(false);
        CardCollectionMgr.Instance.ClearCardNewTag(_info.cardID);
        var shown = _info;
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CardCollectionCardView, openParams: shown));
    }

    public static string NameOf(int cardID) => Language.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, NameKey, cardID));

    protected override void OnCreated()
    {
        _starContainer = _stars.FirstOrDefault()?.Transform.Parent;
        (_nameSize, _bannerWidth) = (_name.FontSize, _banner.Transform.Size.X);
    }

    void SetBaseInfo()
    {
        var owned = _info.num >= 1;
        _picture.Sprite = owned ? AssetsMgr.Instance.GetCardIcon(_info.groupID, _info.cardID) : null;
        // A missing card shows the blank tint; an owned one whose picture is missing shows nothing rather than a plain square.
        _picture.Enabled = !owned || _picture.Sprite is not null;
        _picture.Color = owned ? Color.White : UnownedTint;
        _unowned.SetActive(!owned);
        _banner.Sprite = owned ? AssetsMgr.Instance.GetCardStyle(CardCollectionMgr.Instance.GetGroupStyle(_info.groupID)) ?? _bannerDefault : _bannerDefault;
        _name.Value = NameOf(_info.cardID);
    }

    void SetEdge()
    {
        // A card made inside a hidden reveal is drawn before it is first shown; its stars are known from the template all the same.
        _starContainer ??= _stars.FirstOrDefault()?.Transform.Parent;
        if (_starContainer is null)
        {
            QHLogger.Error($"not init{_info.cardID}");
            return;
        }

        _starContainer.Owner.SetActive(true);
        for (var i = 0; i < _stars.Count; i++)
        {
            var shown = i < _info.star;
            _stars[i].Owner.SetActive(shown);
            if (!shown)
                continue;
            _stars[i].Color = Color.White;
            _stars[i].Sprite = _info.num > 0 ? _starOwned : _starUnowned;
        }

        _frame.Sprite = _info.isGold ? _frameGold : _frameNormal;
    }

    void SetScene()
    {
        _newTag.SetActive(false);
        _frame.RaycastTarget = false;
        var button = _frame.GetComponent<Button>();
        button?.RemoveAllListeners();
        // Elsewhere the card must not catch taps meant for what holds it.
        button?.Enabled = _scene == ShowScene.GroupView;
        var (scale, showsNew) = _scene switch
        {
            ShowScene.CardView => (1f, false),
            ShowScene.GroupView => (0.45f, _info.isNew),
            ShowScene.RewardView => (1f, _info.isNew && _info.num == 1),
            ShowScene.InfoView => (0.3f, false),
            ShowScene.JokerView => ((float?)null, _info.isNew),
            ShowScene.JokerUse => (1f, _info.isNew),
            ShowScene.AwardPreview => (0.4f, false),
            _ => ((float?)null, false),
        };
        if (scale is { } set)
            _container.LocalScale = new Vector3(set, set, 1);
        SetNameSize(_scene == ShowScene.GroupView);
        _newTag.SetActive(showsNew);
        if (_scene != ShowScene.GroupView || button is null)
            return;
        _frame.RaycastTarget = true;
        button.Clicked += OnClick;
    }

    /// <summary>
    /// On a group's page every card's name takes one size, the largest up to <see cref="GroupPageNameSize"/> at which the group's
    /// longest name fits its banner, so that the names read as a set; elsewhere the template's size.
    /// </summary>
    void SetNameSize(bool onGroupPage)
    {
        var banner = _banner.Transform;
        if (_nameSize <= 0)
            (_nameSize, _bannerWidth) = (_name.FontSize, banner.Size.X);
        var margins = -_name.Transform.SizeDelta.X;
        banner.Size = banner.Size with { X = onGroupPage ? GroupPageBannerWidth : _bannerWidth };
        if (!onGroupPage || _name.Font is not { } font)
        {
            _name.FontSize = _nameSize;
            return;
        }

        var room = GroupPageBannerWidth - margins;
        var widest = CardCollectionMgr.Instance.GetAllCardIDs(_info.groupID).Append(_info.cardID)
            .Max(id => font.Measure(NameOf(id), GroupPageNameSize));
        _name.FontSize = widest <= room ? GroupPageNameSize : MathF.Max(_nameSize, MathF.Floor(GroupPageNameSize * room / widest));
    }
}
