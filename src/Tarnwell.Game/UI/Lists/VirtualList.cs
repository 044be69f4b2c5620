using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Lists;

/// <summary>
/// Shows any number of rows in the scroll view on its object, with live views only for those near the window.
/// The content needs a row or column layout and a size fitter. Each tick requests at most one view and releases at most one.
/// </summary>
public sealed class VirtualList : Component
{
    const float ShortestInterval = 0.02f;

    /// <summary>How many rows beyond each edge of the window stay live.</summary>
    const float MarginRows = 2;

    readonly List<VirtualListItem> _items = [];
    readonly List<float> _itemSizes = [];
    readonly HashSet<int> _sizeChangingItems = [];
    [Serialized, Shorthand] List<Template> _itemPrefabs = [];
    ListFrame _frame = null!;
    ListViews _views = null!;
    float _itemDefaultSize;

    /// <summary>The scroll value at which nothing more is needed; null while the list has work to do.</summary>
    float? _previousValue;
    bool _initialized;
    bool _listSizeChanged;
    bool _error;

    [Serialized] public float RequestInterval { get; set; } = 0.05f;

    [Serialized] public int ItemMaxInsCount { get; set; } = 20;

    /// <summary>At the very end of the list, start with the last row.</summary>
    [Serialized] public bool AllowReverseRequest { get; set; }

    public int ItemCount { get; set => field = Math.Max(0, value); }

    /// <summary>Fills a view for its row.</summary>
    public Action<VirtualListItem>? OnRequestItem { get; set; }

    public Action<VirtualListItem>? OnReleaseItem { get; set; }

    /// <summary>The template of a row. Required with two or more templates.</summary>
    public Func<int, int>? GetItemPrefabIndex { get; set; }

    /// <summary>The size to assume for a row until it has had a view.</summary>
    public Func<int, float>? GetItemSize { get; set; }

    /// <summary>Called at the end of every rebuild.</summary>
    public Action? OnInited { get; set; }

    public ScrollView scrollRect => field ??= Owner.RequireComponent<ScrollView>();

    /// <summary>The live views, in the order of their rows.</summary>
    public IReadOnlyList<VirtualListItem> Items => _items;

    public void SetItemPrefabs(IEnumerable<Template>? templates)
    {
        if (_initialized)
            QHLogger.Error("[VirtualList] Call SetItemPrefabs is not allowed After Initialize.");
        else if (templates is null)
            QHLogger.Error("[VirtualList] ItemPrefabs cannot be null.");
        else
            _itemPrefabs = [.. templates];
    }

    /// <summary>Starts over with this many rows, at the current scroll position.</summary>
    public void Rebuild(int itemCount)
    {
        ItemCount = itemCount;
        if (!_initialized)
            return;

        ReleaseAll();
        _itemSizes.Clear();
        _itemSizes.AddRange(Enumerable.Range(0, ItemCount).Select(row => GetItemSize?.Invoke(row) ?? _itemDefaultSize));
        _error = false;
        Refit();
        OnInited?.Invoke();
    }

    public void ClearList() => Rebuild(0);

    /// <summary>Appends rows without disturbing the live views.</summary>
    public void AddItems(int count)
    {
        ItemCount += Math.Max(0, count);
        if (!_initialized)
            return;

        _itemSizes.AddRange(Enumerable.Repeat(_itemDefaultSize, Math.Max(0, count)));
        Refit();
    }

    /// <summary>While a row is changing, its view is measured on every tick.</summary>
    public void NotifyItemSizeChanging(int index, bool isChanging)
    {
        if (index >= 0 && index < ItemCount)
            _ = isChanging ? _sizeChangingItems.Add(index) : _sizeChangingItems.Remove(index);
    }

    public void NotifyItemSizeChanged(SceneObject view) => Remeasure(_items.Find(item => item.gameObject == view));

    public void NotifyItemSizeChanged(int index) => Remeasure(_items.Find(item => item.Index == index));

    public void ForceRebuildLayout() => Layout.Rebuild(scrollRect.Content);

    protected override void OnEnabled() => StartRoutine(Ticks());

    protected override void OnRectResized() => _listSizeChanged = true;

    IEnumerator Ticks()
    {
        var interval = Yielders.GetWaitForSeconds(Math.Max(RequestInterval, ShortestInterval));
        while (true)
        {
            yield return interval;
            if (!_error)
                Tick();
        }
    }

    void Tick()
    {
        if (!_initialized)
        {
            if (ItemCount > 0)
                Initialize();
            return;
        }

        if (_listSizeChanged)
        {
            _listSizeChanged = false;
            Refit();
            return;
        }

        foreach (var item in _items)
        {
            if (_sizeChangingItems.Contains(item.Index))
                Remeasure(item);
        }

        var value = _frame.ScrollValue;
        if (_itemSizes.Count > 0 && value != _previousValue && !TryRequestItem(value))
            _previousValue = value;
    }

    void Initialize()
    {
        if (_itemPrefabs.Count > 1 && GetItemPrefabIndex is null)
        {
            Fail("[VirtualList] Must call RegGetItemPrefabIndex.");
            return;
        }

        _frame = new ListFrame(scrollRect);
        _views = new ListViews(_itemPrefabs, _frame.Views);
        var sample = _views.Take(template: 0, row: 0);
        _itemDefaultSize = Measure(sample);
        _views.PutBack(sample);
        (_initialized, _listSizeChanged) = (true, false);
        Rebuild(ItemCount);
    }

    bool TryRequestItem(float value)
    {
        var windowStart = _frame.OffsetAt(value) - _frame.PaddingFront;
        var windowEnd = windowStart + _frame.ViewLength;
        var liveEnd = _frame.Front + _frame.Live;
        if (_items.Count == 0 || _frame.Front > windowEnd || liveEnd < Math.Min(windowStart, liveEnd + _frame.Behind))
        {
            ReleaseAll();
            RequestItem(value == 1 && AllowReverseRequest ? _itemSizes.Count - 1 : RowAt(windowStart), isFront: false);
            return true;
        }

        var margin = MarginRows * _itemDefaultSize;
        if (_frame.Front > windowStart - margin && _items[0].Index > 0)
            RequestItem(_items[0].Index - 1, isFront: true);
        else if (liveEnd < windowEnd + margin && _items[^1].Index < _itemSizes.Count - 1)
            RequestItem(_items[^1].Index + 1, isFront: false);
        else
            return false;
        return true;
    }

    int RowAt(float offset)
    {
        var row = 0;
        for (var end = _itemSizes[0]; end < offset && row < _itemSizes.Count - 1; end += _itemSizes[row])
            row++;
        return row;
    }

    void RequestItem(int row, bool isFront)
    {
        var item = _views.Take(TemplateOf(row), row);
        item.gameObject.SiblingIndex = isFront ? 0 : int.MaxValue;
        _items.Insert(isFront ? 0 : _items.Count, item);
        Notify(OnRequestItem, item);
        Remeasure(item);
        if (_items.Count >= Math.Max(ItemMaxInsCount, 2))
            ReleaseItem(isFront ? _items.Count - 1 : 0);
        Refit();
    }

    void ReleaseItem(int position)
    {
        var item = _items[position];
        _items.RemoveAt(position);
        Notify(OnReleaseItem, item);
        _views.PutBack(item);
    }

    void ReleaseAll()
    {
        while (_items.Count > 0)
            ReleaseItem(0);
    }

    float Measure(VirtualListItem item) => item.CalculateSize(_frame.Spacing, _frame.IsVertical);

    void Remeasure(VirtualListItem? item)
    {
        if (item is null || item.Index >= _itemSizes.Count || Measure(item) == _itemSizes[item.Index])
            return;

        _itemSizes[item.Index] = item.Size;
        Refit();
    }

    void Refit()
    {
        var first = _items.Count > 0 ? _items[0].Index : 0;
        var end = first + _items.Count;
        _frame.Resize(LengthOf(0, first), LengthOf(first, end), LengthOf(end, _itemSizes.Count));
        _previousValue = null;
    }

    float LengthOf(int firstRow, int endRow)
    {
        var length = 0f;
        for (var row = firstRow; row < endRow; row++)
            length += _itemSizes[row];
        return length;
    }

    int TemplateOf(int row)
    {
        var template = 0;
        Guard(() => template = GetItemPrefabIndex?.Invoke(row) ?? 0);
        if (template >= 0 && template < _itemPrefabs.Count)
            return template;

        Fail($"[VirtualList] ItemPrefabIndex out of range. ItemPrefabIndex: {template}, Length: {_itemPrefabs.Count}");
        return 0;
    }

    void Notify(Action<VirtualListItem>? listener, VirtualListItem item) => Guard(() => listener?.Invoke(item));

    void Guard(Action ownersCode)
    {
        try
        {
            ownersCode();
        }
        catch (Exception error)
        {
            QHLogger.Exception(error);
            _error = true;
        }
    }

    void Fail(string message)
    {
        QHLogger.Error(message);
        _error = true;
    }
}
