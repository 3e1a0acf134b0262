using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Platform;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Tests.TableView;

/// <summary>
/// A table view of <see cref="ViewHeight"/> units in a bare headless world, with the geometry a
/// player would see worked out independently: which rows overlap the viewport and where each row
/// should sit on screen.
/// </summary>
public sealed class TableRig
{
    public const float ViewHeight = 500f;
    public const float ViewWidth = 600f;

    public TableRig(RowSource source, Padding padding = default, float spacing = 0f, bool setSource = true)
    {
        Source = source;
        Padding = padding;
        Spacing = spacing;
        Host = new HeadlessHost(new ManualClock(new DateTime(2026, 3, 10, 9, 0, 0)), new SeededRandom(1));
        Log = new PlatformLog(folder: null, console: TextWriter.Null);
        Log.LogMessageReceived += (message, _, channel) => { if (channel == LogChannel.Error) Errors.Add(message); };
        Lantern.Game.Core.Log.Platform = Log;
        Table = UITableView.Build(Host.World.Root, "Table", new Vector2(ViewWidth, ViewHeight), Vector2.Zero, padding, spacing);
        Table.OnCellVisibilityChanged.AddListener((row, visible) => Events.Add((row, visible)));
        if (setSource) Table.DataSource = source;
    }

    public HeadlessHost Host { get; }
    public PlatformLog Log { get; }
    public RowSource Source { get; }
    public Padding Padding { get; }
    public float Spacing { get; }
    public UITableView Table { get; }
    public ScrollView Scroll => Table.Node.GetComponent<ScrollView>()!;
    public Node Content => Scroll.Content!;
    public List<(int Row, bool Visible)> Events { get; } = new();
    public List<string> Errors { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The player drags the list to a scroll distance from the top.</summary>
    public void DragTo(float offset)
    {
        Scroll.SetOffset(offset);
        Step();
    }

    /// <summary>Top edge of a row below the content's top edge.</summary>
    public float RowTop(int row)
    {
        var y = Padding.Top;
        for (var i = 0; i < row; i++) y += Source.Height(i) + Spacing;
        return y;
    }

    /// <summary>The rows whose rect reaches into the viewport (a row that only touches an edge does not).</summary>
    public (int First, int Last) RowsOnScreen(float offset)
    {
        int first = -1, last = -1;
        var top = Padding.Top;
        for (var r = 0; r < Source.Rows; r++)
        {
            var bottom = top + Source.Height(r);
            if (bottom > offset && top < offset + ViewHeight)
            {
                if (first < 0) first = r;
                last = r;
            }
            top = bottom + Spacing;
        }
        return (first, last);
    }

    public List<int> LiveRows() =>
        Content.Children.Select(c => c.GetComponent<RowCell>()).Where(c => c != null).Select(c => c!.Row).ToList();

    /// <summary>Where the centre of a row's cell should be in world units, given the scroll distance.</summary>
    public float ExpectedCentreY(int row, float offset) => ViewHeight / 2f + offset - RowTop(row) - Source.Height(row) / 2f;
}
