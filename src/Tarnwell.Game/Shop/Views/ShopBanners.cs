/*
 * Refresh fills a pool of pages and dots from the product manager, and Index holds the current
 * page, lights its dot and restarts the waiting time. Update turns the page when that time is
 * over, a press stops this, and Release sends the strip to the nearest page. Turns and releases
 * both go through SetIndex, which moves the strip as well as the index. Scroll positions run from
 * 0 at the first page to 1 at the last.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Shop.Views;

/// <summary>The carousel of banner offers: it turns a page by itself every few seconds, follows a drag, and snaps to the nearest page.</summary>
public sealed class ShopBanners : Component, IPressListener, IHoverListener
{
    const string SelectedDot = "selected";
    const float SlideSeconds = 0.3f;
    const float MillisecondsToSeconds = 0.001f;

    [Serialized] ScrollView _scroll = null!;
    [Serialized] Template _prefProduct = null!;
    [Serialized] Template _prefDot = null!;
    [Serialized] Transform _transDotsContainer = null!;

    /// <summary>
    /// This list and the two below grow together, so one index means the same page in each.
    /// </summary>
    readonly List<ShopProductBanner> _listProducts = [];
    readonly List<SceneObject> _listDots = [];
    readonly List<SceneObject> _listSelected = [];
    int _index;
    int _count;
    float _gap;
    bool _isHolding;
    double _scrollTime;
    Tween? _slide;

    public int Index
    {
        get => _index;
        set
        {
            // Wraps at both ends: with 3 pages, 3 becomes 0 and -1 becomes 2.
            _index = value < 0 ? _count - 1 : value >= _count ? 0 : value;
            for (var i = 0; i < _listSelected.Count; i++)
                _listSelected[i].SetActive(i == _index);
            // Any change of page, by hand or by itself, gives the new page its full time.
            _scrollTime = Time.Now;
        }
    }

    public int Count => _count;

    public void Refresh()
    {
        _isHolding = false;
        var banners = ProductMgr.Instance.GetProducts4ShopViewBanner();
        _count = banners.Count;
        if (_count == 0)
        {
            Owner.SetActive(false);
            return;
        }

        // Pages and dots are only added, never destroyed; when the offers go from 4 to 2, the last
        // two are hidden below and reused later.
        while (_listProducts.Count < _count)
        {
            _listProducts.Add(_prefProduct.Instantiate<ShopProductBanner>(_scroll.Content));
            var dot = _prefDot.Instantiate(_transDotsContainer.Owner);
            _listDots.Add(dot);
            _listSelected.Add(dot.Find(SelectedDot)!);
        }

        for (var i = 0; i < _listProducts.Count; i++)
        {
            var isShown = i < _count;
            _listProducts[i].Owner.SetActive(isShown);
            _listDots[i].SetActive(isShown);
            if (isShown)
                _listProducts[i].Init(banners[i]);
        }
    }

    public void SetIndex(int index, bool withAnim)
    {
        Index = index;
        // Reads Index rather than the argument, so the wrapped value counts. With 5 pages, page 2
        // lies at 2 / 4 = 0.5; a single page lies at 0, which also avoids dividing by zero.
        var target = _count < 2 ? 0 : (float)Index / (_count - 1);
        // Both the old slide and the strip's own movement must end first, or they would pull
        // against the new target.
        _slide?.Kill();
        _scroll.StopMovement();
        if (withAnim)
            _slide = _scroll.TweenHorizontalPosition(target, SlideSeconds);
        else
            _scroll.HorizontalPosition = target;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        // A slide still running would move the strip under the player's finger.
        _slide?.Kill();
        _isHolding = true;
    }

    public void OnPointerUp(PointerEvent pointer) => Release();

    public void OnPointerExit(PointerEvent pointer)
    {
        // The pointer also leaves without having pressed, and that must not restart the wait or
        // move the strip.
        if (_isHolding)
            Release();
    }

    /// <summary>The first page whose place lies within half a page of where the drag left the strip.</summary>
    public static int NearestPage(float position, int count)
    {
        var step = count < 2 ? 0 : 1f / (count - 1);
        for (var i = 0; i < count; i++)
        {
            // With 5 pages the step is 0.25, so position 0.3 fails for page 0 (0.3 > 0.125) and
            // fits page 1 (0.05). A tie such as 0.375 goes to the lower page, and a strip pulled
            // below 0 gives page 0.
            if (position - (i * step) <= step / 2)
                return i;
        }

        // Reached when the strip was pulled well past its end, such as 1.2 with 5 pages; no pages
        // give 0.
        return Math.Max(0, count - 1);
    }

    protected override void OnCreated() =>
        _gap = ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.ShopViewBannerScrollGap) * MillisecondsToSeconds;

    protected override void OnEnabled()
    {
        EventCenter.AddListener(EventNames.ShopBannerChanged, OnBannerChanged);
        _isHolding = false;
        _scrollTime = Time.Now;
        Refresh();
    }

    protected override void OnDisabled() => EventCenter.RemoveListener(EventNames.ShopBannerChanged, OnBannerChanged);

    protected override void Update()
    {
        if (_isHolding || _count == 0 || Time.Now - _scrollTime < _gap)
            return;

        SetIndex(Index + 1, withAnim: true);
        _scrollTime = Time.Now;
    }

    void OnBannerChanged(object? arg)
    {
        Refresh();
        // The list may have become shorter: assigning the index to itself runs the setter, which
        // brings it back into range and sets the dots again.
        if (_count > 0)
            Index = Index;
    }

    void Release()
    {
        _isHolding = false;
        _scrollTime = Time.Now;
        SetIndex(NearestPage(_scroll.HorizontalPosition, _count), withAnim: true);
    }
}
