/*
 * Collects log messages into the current GameContext and draws them, or a page supplied by an
 * IPage component, in the debug overlay. OnEnable subscribes HandleLog to the platform log and
 * registers DrawConsoleWindow; OnDisable undoes both. Collecting needs only IsOn, while drawing
 * also needs m_isVisible, so messages logged with the window closed are there when it opens. The
 * on/off flag and the collected lines live in GameContext, whereas page, scroll, collapse and
 * visibility belong to the component.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Debug;
using Lantern.Engine.Input;
using Lantern.Engine.Platform;
using EngineColor = Lantern.Engine.Graphics.Color;

namespace Lantern.Game.Core;

/// <summary>
/// The in-game log viewer: while debug mode is on it collects every platform log message and
/// shows them in an overlay window that the back-quote or Escape key toggles.
/// </summary>
public sealed class Console : Component
{
    /// <summary>Platform log types, numbered as the collected entries record them.</summary>
    public enum LogType
    {
        Error = 0,
        Assert = 1,
        Warning = 2,
        Log = 3,
        Exception = 4,
    }

    public readonly record struct Log(string message, string stackTrace, LogType logType);

    /// <summary>A page of lines another service offers the console (the balance ledger, say).</summary>
    public interface IPage
    {
        string Title { get; }
        void Lines(List<(string Text, EngineColor Color)> into);
    }

    public const string m_windowTitle = "Console";
    public const int m_margin = 5;

    /// <summary>
    /// Null until a Console has run Awake in the current context, so callers must allow for that.
    /// </summary>
    public static Console? Instance => GameContext.Current.Get<Console>();
    public const int m_maxLogs = 1000;

    /// <summary>Whether the current game's console collects and shows lines.</summary>
    public static bool IsOn
    {
        get => GameContext.Current.ConsoleOn;
        set => GameContext.Current.ConsoleOn = value;
    }

    /// <summary>The lines the current game's console has collected.</summary>
    public static List<Log> m_logList => GameContext.Current.ConsoleLogs;

    /// <summary>
    /// DrawLogsList indexes this map directly, so a LogType without an entry here would throw
    /// KeyNotFoundException while drawing.
    /// </summary>
    public static readonly Dictionary<LogType, EngineColor> m_logTypeColorMap = new()
    {
        [LogType.Assert] = EngineColor.White,
        [LogType.Error] = new EngineColor(255, 80, 80),
        [LogType.Exception] = new EngineColor(255, 80, 80),
        [LogType.Log] = EngineColor.White,
        [LogType.Warning] = new EngineColor(255, 235, 60),
    };

    public static readonly (string Text, string Tooltip) m_clearLabel = ("Clear", "Clear\u00A0the\u00A0contents\u00A0of\u00A0the\u00A0console.");
    public static readonly (string Text, string Tooltip) m_collapseLabel = ("Collapse", "Hide\u00A0repeated\u00A0messages.");

    public Key m_hotKey1 = Key.BackQuote;
    public Key m_hotKey2 = Key.Escape;
    public bool m_shakeToOpen;
    /// <summary>
    /// Compared with the squared length of the acceleration, so 4 is passed once the magnitude
    /// exceeds 2.
    /// </summary>
    public float m_shakeAcceleration = 4f;
    public bool m_restrictLogCount = true;
    public bool m_enableDrag;
    public Vector2 m_scrollPosition;
    public bool m_isCollapse;
    public bool m_isVisible;

    private PlatformLog? _platform;
    private Action<DebugOverlay>? _gui;
    private readonly List<IPage> _pages = new();
    private readonly List<(string Text, EngineColor Color)> _pageLines = new();

    /// <summary>The page shown: 0 the log, then one per page found in the scene.</summary>
    public int m_page;

    /// <summary>The device's acceleration; a desktop has none, tests may shake it.</summary>
    public Func<Vector3> Acceleration { get; set; } = static () => Vector3.Zero;

    protected override void Awake() => GameContext.Current.Set(this);

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable unsubscribes from the very object subscribed to here.
        // The Core prefix is needed because the nested Log record hides the logging class.
        _platform = Core.Log.Platform;
        _platform.LogMessageReceived += HandleLog;
        _gui ??= DrawConsoleWindow;
        World.Overlay.AddGui(_gui);
    }

    protected override void OnDisable()
    {
        if (_platform != null) _platform.LogMessageReceived -= HandleLog;
        // The world is reached null-safely here, unlike in OnEnable, so disabling a component that
        // has no world does not throw.
        if (_gui != null) Node.World?.Overlay.RemoveGui(_gui);
    }

    protected override void Update()
    {
        if (!IsOn) return;
        var input = World.Input;
        if (input.GetKeyDown(m_hotKey1) || input.GetKeyDown(m_hotKey2)) m_isVisible = !m_isVisible;
        if (m_shakeToOpen && Acceleration().LengthSquared() > m_shakeAcceleration) m_isVisible = !m_isVisible;
    }

    /// <summary>
    /// The message is dropped when the current context has no Console.
    /// </summary>
    public static void AddLog(string message, string stackTrace, LogType type, int moduleType) =>
        Instance?.HandleLog(message, stackTrace, type);

    /// <summary>
    /// Maps the platform's channel to a LogType: an error with a stack trace becomes Exception, one
    /// with an empty trace stays Error, and channels other than Error and Warning become Log.
    /// </summary>
    public void HandleLog(string message, string stackTrace, LogChannel channel) =>
        HandleLog(message, stackTrace, channel switch
        {
            LogChannel.Error => stackTrace.Length > 0 ? LogType.Exception : LogType.Error,
            LogChannel.Warning => LogType.Warning,
            _ => LogType.Log,
        });

    public void HandleLog(string message, string stackTrace, LogType logType)
    {
        if (!IsOn) return;
        m_logList.Add(new Log(message, stackTrace, logType));
        // Asks for the bottom of the list. DrawLogsList clamps this huge value to the real maximum
        // on its next draw, so a new message scrolls the view to the newest line.
        m_scrollPosition = new Vector2(m_scrollPosition.X, float.MaxValue);
        TrimExcessLogs();
    }

    public void TrimExcessLogs()
    {
        if (!m_restrictLogCount) return;
        // The oldest entries sit at the front and go first: with 1003 collected, n is 3 and
        // entries 0 to 2 are removed.
        var n = Math.Max(m_logList.Count - m_maxLogs, 0);
        if (n > 0) m_logList.RemoveRange(0, n);
    }

    /// <summary>The entries the list shows: with collapse on, a message equal to the one before it is hidden.</summary>
    public IEnumerable<Log> ShownLogs()
    {
        for (var i = 0; i < m_logList.Count; i++)
        {
            // Compares with the previous collected entry by message alone, ignoring type and stack
            // trace. Messages A, A, B, A are shown as A, B, A, because only adjacent repeats are
            // hidden.
            if (m_isCollapse && i > 0 && m_logList[i].message == m_logList[i - 1].message) continue;
            yield return m_logList[i];
        }
    }

    private void DrawConsoleWindow(DebugOverlay gui)
    {
        if (!IsOn || !m_isVisible) return;
        var size = World.CanvasSize;
        // Positions count from the canvas centre, hence the negative halves. On a canvas 1000 wide
        // the window starts at -495 and is 990 wide, leaving a margin of 5 on both sides.
        gui.Window(m_windowTitle, -size.X / 2 + m_margin, -size.Y / 2 + m_margin, size.X - 2 * m_margin, size.Y - 2 * m_margin);
        FindPages();
        // Pages are searched afresh on each draw and may have vanished. If m_page is 3 and two
        // pages remain, the view returns to the log; without this the index below would run past
        // the list.
        if (m_page > _pages.Count) m_page = 0;
        if (m_page == 0) DrawLogsList(gui, size.Y - 250f);
        else DrawPage(gui, _pages[m_page - 1], size.Y - 250f);
        DrawToolbar(gui);
        // Cycles through the log and the pages: with two pages, m_page goes 0, 1, 2 and back to 0.
        if (_pages.Count > 0 && gui.Button(PageButtonText())) m_page = (m_page + 1) % (_pages.Count + 1);
    }

    /// <summary>The pages other services offer, found in the scene (only while the window is open).</summary>
    public IReadOnlyList<IPage> Pages
    {
        get
        {
            FindPages();
            return _pages;
        }
    }

    /// <summary>The lines of the page shown now; empty on the log page.</summary>
    public List<(string Text, EngineColor Color)> CurrentPageLines()
    {
        FindPages();
        // The same list is cleared and refilled here and in DrawPage, so a caller that wants to
        // keep the lines must copy them.
        _pageLines.Clear();
        if (m_page > 0 && m_page <= _pages.Count) _pages[m_page - 1].Lines(_pageLines);
        return _pageLines;
    }

    /// <summary>
    /// Since 0 stands for the log, the current page is at m_page - 1 and the next at m_page. On the
    /// last page the next is the log. Needs m_page within 0 to _pages.Count, which
    /// DrawConsoleWindow ensures first.
    /// </summary>
    private string PageButtonText() =>
        "Page: " + (m_page == 0 ? "Log" : _pages[m_page - 1].Title) + " (next: " + (m_page == _pages.Count ? "Log" : _pages[m_page].Title) + ")";

    private void FindPages()
    {
        // Cleared first so that without a world the list is empty and does not keep pages from an
        // earlier search.
        _pages.Clear();
        Node.World?.Root.GetComponentsInChildren(_pages, includeInactive: true);
    }

    private void DrawPage(DebugOverlay gui, IPage page, float height)
    {
        _pageLines.Clear();
        page.Lines(_pageLines);
        var rowHeight = gui.FontSize * 1.6f;
        var maxOffset = Math.Max(0f, _pageLines.Count * rowHeight - height);
        var y = Math.Clamp(m_scrollPosition.Y - gui.Wheel * 60f, 0f, maxOffset);
        gui.FontSize = 20f;
        gui.BeginScroll(height, y);
        foreach (var (text, color) in _pageLines) gui.Label(text, color);
        gui.EndScroll();
    }

    private void DrawLogsList(DebugOverlay gui, float height)
    {
        var wheel = gui.Wheel;
        var rows = 0;
        // Counts the visible rows, not the collected entries, so that collapsing repeats also
        // shortens the scroll range.
        foreach (var _ in ShownLogs()) rows++;
        var rowHeight = gui.FontSize * 1.6f;
        // With a row height of 32, 100 rows and a height of 500, the largest offset is 2700; a
        // list that fits gives 0 and cannot scroll.
        var maxOffset = Math.Max(0f, rows * rowHeight - height);
        var y = Math.Clamp(m_scrollPosition.Y - wheel * 60f, 0f, maxOffset);
        // Storing the clamped value replaces the float.MaxValue left by HandleLog, so the wheel
        // moves from the real position on the next draw.
        m_scrollPosition = new Vector2(m_scrollPosition.X, y);
        gui.FontSize = 20f;
        gui.BeginScroll(height, y);
        foreach (var log in ShownLogs())
        {
            // The type pattern covers both Error and Exception, and the stack trace test applies
            // to either; other types show only their message.
            var text = log.logType is LogType.Error or LogType.Exception && log.stackTrace.Length > 0
                ? log.message + "\n" + log.stackTrace
                : log.message;
            gui.Label(text, m_logTypeColorMap[log.logType]);
        }
        gui.EndScroll();
    }

    private void DrawToolbar(DebugOverlay gui)
    {
        if (gui.Button(m_clearLabel.Text)) m_logList.Clear();
        m_isCollapse = gui.Toggle(m_collapseLabel.Text, m_isCollapse);
    }
}
