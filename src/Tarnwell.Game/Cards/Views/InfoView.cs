/*
 * Pages through the explanation of the card collection. OnAwake takes the page count from the
 * number of dots, and the arrow buttons step CurPageIndex, whose setter keeps the dots, arrows and
 * scroll position in step. OnOpen returns to the first page.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>How the card collection works, in pages turned sideways, with three example cards.</summary>
public sealed class InfoView : UIWin
{
    [TextKey] const string TitleKey = "CardCollection.Info.title";

    static readonly int[] ExampleCards = [405, 502, 309];

    [Serialized] Text _title = null!;
    [Serialized] Button _btnClose = null!;
    [Serialized] Button _btnLeft = null!;
    [Serialized] Button _btnRight = null!;
    [Serialized] ScrollView _scroll = null!;
    [Serialized] Transform _dots = null!;
    [Serialized] List<Card> _cards = [];

    readonly List<SceneObject> _dotObjects = [];
    int _pageCount;
    int _page = -1;

    public int CurPageIndex
    {
        get => _page;
        set
        {
            // Out-of-range values land on the nearest page: with 4 pages, 4 becomes 3. The inner
            // Max keeps the upper bound from falling below 0, where Clamp would throw.
            var page = Math.Clamp(value, 0, Math.Max(0, _pageCount - 1));
            if (page == _page)
                return;
            _page = page;
            for (var i = 0; i < _dotObjects.Count; i++)
                _dotObjects[i].SetActive(i == page);
            _btnLeft.Owner.SetActive(page > 0);
            _btnRight.Owner.SetActive(page < _pageCount - 1);
            _scroll.HorizontalPosition = _pageCount < 2 ? 0 : page / (float)(_pageCount - 1);
        }
    }

    protected override void OnAwake()
    {
        _btnClose.Clicked += CloseWithoutParam;
        _btnLeft.Clicked += () => CurPageIndex--;
        _btnRight.Clicked += () => CurPageIndex++;
        _pageCount = _dots.Owner.Children.Count;
        _dotObjects.AddRange(_dots.Owner.Children.Select(dot => dot.Children[0]));
    }

    protected override void OnStart()
    {
        // The count is set to 1, so the examples don't depend on what the player owns.
        for (var i = 0; i < Math.Min(ExampleCards.Length, _cards.Count); i++)
            _cards[i].SetContent(CardCollectionMgr.Instance.GetCardInfo(ExampleCards[i]) with { num = 1 }, Card.ShowScene.InfoView);
    }

    protected override void OnOpen(object? openParams)
    {
        _title.Value = openParams is string { Length: > 0 } title ? title : Language.GetText(TitleKey);
        // No clamped page equals -1, so setting page 0 gets past the setter's equality check and
        // redraws everything.
        _page = -1;
        CurPageIndex = 0;
    }
}
