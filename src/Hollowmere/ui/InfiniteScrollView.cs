using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A vertical list of any length drawn with the fixed set of row elements under the scroll view's content: rows
/// that scroll out at one end are moved to the other and handed the next data index. The form sets
/// <see cref="onItemUpdate"/>, calls <see cref="Init"/>, sets <see cref="MaxItemCount"/> and
/// <see cref="ShowFirstIndex"/>, and hides rows whose index lies outside its data (indices are not clamped).
/// </summary>
public sealed class InfiniteScrollView : Behaviour
{
    private readonly List<RectTransform> _itemRTList = new();
    private ScrollRect? _scrollRect;
    private RectTransform? _content;
    private int _maxItemCount;
    private int _pitch;
    private int _contentCurTopPosY;
    private int _childCount;
    private bool _inited;

#pragma warning disable IDE1006 // names the game's list views share
    /// <summary>Called with a data index and the row element that shows it.</summary>
    public Action<int, RectTransform>? onItemUpdate { get; set; }
#pragma warning restore IDE1006

    /// <summary>Height of one row element, canvas units.</summary>
    public float CellSize { get; set; } = 100f;

    /// <summary>Gap between two rows.</summary>
    public float Space { get; set; }

    /// <summary>The data index the first row element shows.</summary>
    public int CurTopIndex { get; private set; }

    public int MaxItemCount
    {
        get => _maxItemCount;
        set
        {
            _maxItemCount = value;
            if (_content != null)
            {
                _content.SizeDelta = new System.Numerics.Vector2(_content.SizeDelta.X, _maxItemCount * _pitch);
            }
        }
    }

    /// <summary>The row elements in display order.</summary>
    public IReadOnlyList<RectTransform> ItemRTList => _itemRTList;

    /// <summary>Takes the scroll view and its rows; later calls do nothing.</summary>
    public void Init()
    {
        if (_inited)
        {
            return;
        }
        _inited = true;
        _scrollRect = GetComponent<ScrollRect>();
        _content = _scrollRect?.Content;
        _pitch = (int)(CellSize + Space);
        if (_scrollRect == null || _content == null)
        {
            return;
        }
        MaxItemCount = _maxItemCount;
        _scrollRect.OnValueChanged.AddListener(_ => ListenerMethod());
        _childCount = _content.ChildCount;
        for (int i = 0; i < _childCount; i++)
        {
            _itemRTList.Add((RectTransform)_content.GetChild(i));
        }
    }

    /// <summary>Scrolls so that data index <paramref name="index"/> is at the top and refreshes every row.</summary>
    public void ShowFirstIndex(int index)
    {
        if (_content == null)
        {
            return;
        }
        CurTopIndex = index;
        _content.AnchoredPosition = new System.Numerics.Vector2(_content.AnchoredPosition.X, index * _pitch);
        _contentCurTopPosY = (int)_content.AnchoredPosition.Y;
        for (int i = 0; i < _itemRTList.Count; i++)
        {
            RectTransform row = _itemRTList[i];
            row.AnchoredPosition = new System.Numerics.Vector2(row.AnchoredPosition.X, -(_pitch * (i + CurTopIndex)));
        }
        FreshBackpack();
    }

    /// <summary>Calls <see cref="onItemUpdate"/> for every row with consecutive indices from <see cref="CurTopIndex"/>.</summary>
    public void FreshBackpack()
    {
        for (int i = 0; i < _itemRTList.Count; i++)
        {
            onItemUpdate?.Invoke(CurTopIndex + i, _itemRTList[i]);
        }
    }

    /// <summary>The same refresh as <see cref="FreshBackpack"/>; a form calls it when its data changed.</summary>
    public void UpdateAllItem() => FreshBackpack();

    private void ListenerMethod()
    {
        float y = _content!.AnchoredPosition.Y;
        bool down = y - _contentCurTopPosY > _pitch;
        bool up = !down && y - _contentCurTopPosY < -Space;
        if (!down && !up)
        {
            return;
        }
        while (y - _contentCurTopPosY > _pitch)
        {
            RectTransform first = _itemRTList[0];
            _itemRTList.RemoveAt(0);
            _itemRTList.Add(first);
            first.AnchoredPosition -= new System.Numerics.Vector2(0f, _pitch * _childCount);
            _contentCurTopPosY += _pitch;
            CurTopIndex++;
        }
        while (y - _contentCurTopPosY < -Space)
        {
            RectTransform last = _itemRTList[^1];
            _itemRTList.RemoveAt(_itemRTList.Count - 1);
            _itemRTList.Insert(0, last);
            last.AnchoredPosition += new System.Numerics.Vector2(0f, _pitch * _childCount);
            _contentCurTopPosY -= _pitch;
            CurTopIndex--;
        }
        FreshBackpack();
    }
}
