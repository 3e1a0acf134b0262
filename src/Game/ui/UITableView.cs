using System.Collections;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Core;

namespace Lantern.Game.UI;

/// <summary>
/// A vertical list of rows of any heights that keeps cell objects only for the rows inside the
/// viewport of the scroll view on its own node. Two spacers stand in for the rows without a cell,
/// so the scroll range is that of the whole list; cells that leave the window are parked by reuse
/// identifier and handed back through <see cref="DequeueReusableCell"/>.
/// Reloads run in the next frame's update and refreshes at the end of the frame, so several
/// changes within a frame cost one rebuild.
/// </summary>
public sealed partial class UITableView : Component
{
    public const string TopPlaceHolderName = "TopContentPlaceHolder";
    public const string BottomPlaceHolderName = "BottomContentPlaceHolder";
    public const string ReusableCellsName = "ReusableCells";

    private UITableViewDataSource? m_dataSource;
    private bool m_requiresReload;
    private VerticalLayout? m_verticalLayoutGroup;
    private ScrollView? m_scrollRect;
    private LayoutElement? m_topContentPlaceHolder;
    private LayoutElement? m_bottomContentPlaceholder;
    private float[] m_cellHeights = [];
    // Sums in doubles: a float holds a million rows' worth of height only to within several units.
    private double[] m_cumulativeRowHeights = [];
    private int m_cleanCumulativeIndex = -1;
    private readonly Dictionary<int, UITableViewCell> m_visibleCells = new();
    private IntRange m_visibleRowRange;
    private Node? m_reusableCellContainer;
    private readonly Dictionary<string, Queue<UITableViewCell>> m_reusableCells = new();
    private double m_scrollY;
    private bool m_requiresRefresh;
    private double _contentHeight;
    private bool _settingOffset;

    private Action<float>? _onScroll;
    private Routine? _endOfFrame;

    public CellVisibilityChangeEvent OnCellVisibilityChanged { get; } = new();

    public bool IsEmpty { get; private set; } = true;

    public UITableViewDataSource? DataSource
    {
        get => m_dataSource;
        set
        {
            m_dataSource = value;
            m_requiresReload = true;
        }
    }

    public IntRange visibleRowRange => m_visibleRowRange;

    /// <summary>How far the content can scroll: its height beyond the viewport's.</summary>
    public double scrollableHeight => ContentHeight - Node.Size.Y;

    /// <summary>Scroll distance from the top of the content.</summary>
    public double scrollY
    {
        get => m_scrollY;
        set
        {
            if (IsEmpty) return;
            // Our scroll view cannot move past its range, so neither may the stored distance.
            var max = Math.Min(GetScrollYForRow(m_cellHeights.Length - 1, true), Math.Max(0.0, scrollableHeight));
            var v = Math.Clamp(value, 0.0, Math.Max(0.0, max));
            if (v == m_scrollY) return;
            m_scrollY = v;
            m_requiresRefresh = true;
            // The scroll view's float offset is coarser than v deep in a long list: keep v as set.
            _settingOffset = true;
            try { m_scrollRect?.SetOffset(ToViewOffset(v)); }
            finally { _settingOffset = false; }
        }
    }

    /// <summary>The number of cells parked for reuse, all identifiers together.</summary>
    public int ReusableCellCount
    {
        get
        {
            var n = 0;
            foreach (var queue in m_reusableCells.Values) n += queue.Count;
            return n;
        }
    }

    private Node? Content => m_scrollRect?.Content;

    private double ContentHeight => _contentHeight;

    private float Spacing => m_verticalLayoutGroup?.Spacing ?? 0f;

    private float PaddingTop => m_verticalLayoutGroup?.Padding.Top ?? 0f;

    private float PaddingBottom => m_verticalLayoutGroup?.Padding.Bottom ?? 0f;

    protected override void Awake()
    {
        IsEmpty = true;
        SetUp();
    }

    protected override void OnEnable()
    {
        SetUp();
        _onScroll ??= ScrollViewValueChanged;
        if (m_scrollRect != null) m_scrollRect.OnValueChanged += _onScroll;
        _endOfFrame = StartCoroutine(RefreshAtEndOfFrames());
    }

    protected override void OnDisable()
    {
        if (m_scrollRect != null && _onScroll != null) m_scrollRect.OnValueChanged -= _onScroll;
        StopCoroutine(_endOfFrame);
        _endOfFrame = null;
    }

    protected override void Update()
    {
        if (m_requiresReload) ReloadData();
    }

    public UITableViewCell? DequeueReusableCell(string reuseIdentifier)
    {
        if (!m_reusableCells.TryGetValue(reuseIdentifier, out var queue) || queue.Count == 0) return null;
        return queue.Dequeue();
    }

    public UITableViewCell? GetCellAtIndex(int index) => m_visibleCells.GetValueOrDefault(index);

    public void ReloadData()
    {
        SetUp();
        if (m_verticalLayoutGroup == null || Content == null)
        {
            if (Node.ActiveInHierarchy) Log.Platform.Error("Vertical Layout Group is null");
            return;
        }
        var n = m_dataSource == null ? 0 : Math.Max(0, m_dataSource.NumberOfCellsInTableView(this));
        m_cellHeights = new float[n];
        IsEmpty = n == 0;
        ClearAllRows();
        if (IsEmpty)
        {
            // Nothing to stand in for: the content shrinks to its padding. The reload stays due,
            // so the count is asked again every frame until rows come.
            m_cumulativeRowHeights = [];
            m_cleanCumulativeIndex = -1;
            SetContentHeight(PaddingTop + PaddingBottom);
            m_topContentPlaceHolder?.Node.SetActive(false);
            m_bottomContentPlaceholder?.Node.SetActive(false);
            m_scrollY = 0.0;
            return;
        }
        m_cumulativeRowHeights = new double[n];
        m_cleanCumulativeIndex = -1;
        for (var i = 0; i < n; i++)
            m_cellHeights[i] = m_dataSource!.HeightOfCellInTableView(this, i) + (i > 0 ? Spacing : 0f);
        SetContentHeight(GetCumulativeRowHeight(n - 1) + PaddingTop + PaddingBottom);
        // The content may now be shorter than the old scroll position.
        m_scrollY = Math.Clamp(m_scrollY, 0.0, Math.Max(0.0, scrollableHeight));
        ClearAllRows();
        SetInitialVisibleRows();
        m_requiresReload = false;
    }

    public void NotifyCellDimensionsChanged(int row)
    {
        if (row < 0 || row >= m_cellHeights.Length || m_dataSource == null) return;
        var old = m_cellHeights[row];
        m_cellHeights[row] = m_dataSource.HeightOfCellInTableView(this, row) + (row > 0 ? Spacing : 0f);
        m_cleanCumulativeIndex = Math.Min(m_cleanCumulativeIndex, row - 1);
        if (m_visibleCells.TryGetValue(row, out var cell))
            LayoutOf(cell.Node).PreferredHeight = m_cellHeights[row] - (row > 0 ? Spacing : 0f);
        SetContentHeight(ContentHeight + m_cellHeights[row] - old);
        m_requiresRefresh = true;
    }

    /// <summary>The scroll distance that puts the bottom edge of the row (its top edge when <paramref name="above"/>) at the top of the viewport.</summary>
    public double GetScrollYForRow(int row, bool above)
    {
        var y = GetCumulativeRowHeight(row) + PaddingTop;
        return above ? y - m_cellHeights[row] : y;
    }

    private void ScrollViewValueChanged(float newScrollValue)
    {
        if (_settingOffset) return;
        // (1 - position) x scrollableHeight, from the view's offset rather than its rounded position.
        var range = m_scrollRect?.ScrollRange ?? 0f;
        var offset = m_scrollRect?.Offset ?? (1f - newScrollValue) * range;
        m_scrollY = range > 0f ? offset / (double)range * Math.Max(0.0, scrollableHeight) : 0.0;
        m_requiresRefresh = true;
    }

    // The scroll view's range is the float content height less the viewport: scale between the
    // two so its ends are the list's ends exactly.
    private float ToViewOffset(double scrollY)
    {
        var exact = scrollableHeight;
        var range = m_scrollRect?.ScrollRange ?? 0f;
        return exact > 0.0 ? (float)(scrollY / exact * range) : 0f;
    }

    private IEnumerator RefreshAtEndOfFrames()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (m_requiresRefresh) RefreshVisibleRows();
            PlaceRows();
        }
    }

    // Finds the scroll view, the content's layout and builds the spacers and the reuse holder,
    // as soon as the node has them (a template may add the view before its content).
    private void SetUp()
    {
        m_scrollRect ??= Node.GetComponent<ScrollView>();
        m_verticalLayoutGroup ??= Content?.GetComponent<VerticalLayout>() ?? Node.GetComponentInChildren<VerticalLayout>(includeInactive: true);
        if (m_reusableCellContainer == null)
        {
            m_reusableCellContainer = new Node(ReusableCellsName, Node) { Size = Node.Size };
            m_reusableCellContainer.SetActive(false);
        }
        var content = Content;
        if (content == null || m_topContentPlaceHolder != null) return;
        m_topContentPlaceHolder = CreateEmptyContentPlaceHolderElement(TopPlaceHolderName);
        m_bottomContentPlaceholder = CreateEmptyContentPlaceHolderElement(BottomPlaceHolderName);
        m_topContentPlaceHolder.Node.SetParent(content);
        m_bottomContentPlaceholder.Node.SetParent(content);
        m_topContentPlaceHolder.Node.SetAsFirstSibling();
        m_bottomContentPlaceholder.Node.SetAsLastSibling();
    }

    private static LayoutElement CreateEmptyContentPlaceHolderElement(string name)
    {
        var node = new Node(name) { Size = Vector2.Zero };
        var element = node.AddComponent(new LayoutElement { PreferredHeight = 0f });
        node.SetActive(false);
        return element;
    }

    private void SetContentHeight(double height)
    {
        var content = Content;
        if (content == null) return;
        _contentHeight = Math.Max(0.0, height);
        content.Size = new Vector2(content.Size.X, (float)_contentHeight);
    }

    private static LayoutElement LayoutOf(Node node) => node.GetComponent<LayoutElement>() ?? node.AddComponent(new LayoutElement());
}
