using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

/// <summary>Whether the heart is there and, when it is not, the countdown to its return.</summary>
public sealed class HeartPanel : ClockHoldingPanel<HeartPanel>
{
    public TimeController? _Time { get; set; }
    public Node? _TimeNode { get; set; }
    public Image? _Heart { get; set; }
    public Sprite?[] _HeartSprites { get; set; } = new Sprite?[2];
    public Node? _HasHeart { get; set; }
    public Node? _NotHeart { get; set; }
    public long _TempTime { get; private set; }
    public Button? CloseButton { get; set; }
    public Button? OkButton { get; set; }

    public override Button? MainButton => IfUsable(OkButton);

    protected override Action? EscAction => OnClickClose;

    public void ShowPanel()
    {
        ShowHoldingClock();
        _TempTime = OutcomeFlow.Data?.GetIsTimeOut() ?? 0;
        JudgePanelItemVisbie();
        if (_TempTime > 0 && _Time != null)
        {
            var seconds = (int)Math.Min(_TempTime, int.MaxValue);
            // The clock writes its text from the first frame on; show the full time until then.
            if (_Time.TimeText != null) _Time.TimeText.Text = TimeControllerFormat.Clock(seconds);
            // Read from the clock each frame, not counted on game time: the wait goes on while
            // the game is paused or the clock jumps, and the panel shows what is truly left.
            _Time.StartTimeUntil(seconds, Restore);
        }
        // A countdown left from an earlier showing must not run on and restore a later wait.
        else _Time?.PauseTime(true);
    }

    public void JudgePanelItemVisbie()
    {
        var available = (OutcomeFlow.Data?.GetIsTimeOut() ?? 0) <= 0;
        _TimeNode?.SetActive(!available);
        _NotHeart?.SetActive(!available);
        _HasHeart?.SetActive(available);
        var sprite = _HeartSprites.Length > (available ? 0 : 1) ? _HeartSprites[available ? 0 : 1] : null;
        if (_Heart != null && sprite != null) _Heart.Sprite = sprite;
    }

    public void OnClickClose() => CloseReleasingClock();

    /// <summary>"01h:02m:05s" for 3725 seconds; whole days are dropped.</summary>
    public static string TimeChange(long timestamp)
    {
        var span = TimeSpan.FromSeconds(timestamp);
        return Utility.Text.Format("{0:D2}h:{1:D2}m:{2:D2}s", span.Hours, span.Minutes, span.Seconds);
    }

    // The countdown is over: the heart is back. The panel shows it at its next showing.
    private void Restore()
    {
        var data = OutcomeFlow.Data;
        if (data != null)
        {
            data.RecordUseTime = "";
            data.SetHeart(1, LedgerRule.HeartReturned);
        }
        EventListener.Instance.Emit(CustomEventKey.Heart);
    }

    public static Node Template(Node parent)
    {
        var panel = OutcomeLayout.Panel<HeartPanel>(parent, "HeartPanel", new Vector2(580f, 640f), Vector2.Zero);
        var back = panel.BackObject!;
        OutcomeLayout.Title(back, "Title", Ui.Text("lq_heart"), 240f, 420f);
        panel.CloseButton = OutcomeLayout.CloseButton(back);
        panel.CloseButton.OnClick.AddListener(panel.OnClickClose);

        panel._Heart = Ui.Icon(back, "_Heart", "heart_full", 170f, new Vector2(0f, 90f));
        panel._HeartSprites = new[] { Ui.Sprite(back, "heart_full"), Ui.Sprite(back, "heart_empty") };
        panel._HasHeart = OutcomeLayout.Body(back, "_HasHeart", Ui.Text("lq_heart_full"), new Vector2(0f, -40f), 500f).Node;
        panel._NotHeart = OutcomeLayout.Body(back, "_NotHeart", Ui.Text("lq_heart_empty"), new Vector2(0f, -40f), 500f).Node;

        var timeNode = Ui.Image(back, "_TimeNode", "header_bar", new Vector2(300f, 72f), new Vector2(0f, -130f), 30f).Node;
        Ui.Icon(timeNode, "Clock", "clock", 60f, new Vector2(-110f, 0f));
        var timeText = Ui.Label(timeNode, "TimeText", "", 36f, new Vector2(200f, 56f), new Vector2(28f, 0f), Palette.White, bold: true);
        // The clock sits on the root so it counts through the card's pop-in too.
        panel._Time = panel.Node.AddComponent(new TimeController { isText = true, isSpecial = true, TimeText = timeText });
        panel._TimeNode = timeNode;

        panel.OkButton = Ui.Button(back, "OkButton", "button_gold", Ui.Text("lq_close"), new Vector2(320f, 96f), new Vector2(0f, -240f), 34f);
        panel.OkButton.OnClick.AddListener(panel.OnClickClose);
        return panel.Node;
    }
}
