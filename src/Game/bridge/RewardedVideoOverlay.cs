using System.Globalization;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.UI;
using Lantern.Game.Core;

namespace Lantern.Game.Bridge;

/// <summary>
/// The screen of a local rewarded video: a sponsored picture with a countdown that earns the
/// reward when it runs out, and a close button that may be used at any time. While it is up it
/// holds the keyboard focus, so the panel under it does not see Enter and Esc, and it covers the
/// board like a panel: the world's services hold it, so the scene root can ask whether it is up.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    private Action? _onReward;
    private Action? _onClosed;
    private Action? _onClicked;
    private float _length;
    private float _left;
    private int _shownSecond = -1;
    private bool _playing;

    public Label? TitleText { get; set; }
    public Label? CountdownText { get; set; }
    public Image? Progress { get; set; }
    public Button? CloseButton { get; set; }
    public Button? VideoButton { get; set; }
    public Node? Glow { get; set; }
    public Node? RewardMark { get; set; }

    /// <summary>The countdown is over and the reward was reported.</summary>
    public bool Rewarded { get; private set; }

    public bool IsShowing => _playing;

    /// <summary>Seconds left on the countdown.</summary>
    public float SecondsLeft => _left;

    /// <summary>Puts the overlay on top of everything and starts the countdown.</summary>
    public void Play(int seconds, Action onReward, Action onClosed, Action? onClicked = null)
    {
        _onReward = onReward;
        _onClosed = onClosed;
        _onClicked = onClicked;
        _length = Math.Max(1, seconds);
        _left = _length;
        _shownSecond = -1;
        Rewarded = false;
        _playing = true;
        if (TitleText != null) TitleText.Text = Ui.Text("lq_video_title");
        if (CloseButton?.Node.Find("Text")?.GetComponent<Label>() is { } close) close.Text = Ui.Text("lq_video_close");
        RewardMark?.SetActive(false);
        if (CountdownText != null) CountdownText.Color = Palette.White;
        ShowCountdown();
        Node.SetAsLastSibling();
        Node.SetActive(true);
        World.Events.Focused = this;
    }

    /// <summary>Closes the video; before the countdown ends the reward is lost.</summary>
    public void Close()
    {
        if (!_playing) return;
        _playing = false;
        Node.SetActive(false);
        var closed = _onClosed;
        _onReward = _onClosed = _onClicked = null;
        closed?.Invoke();
    }

    protected override void Update()
    {
        if (!_playing) return;
        // A click on empty space drops the focus; the video keeps it until it closes.
        if (World.Events.Focused != this) World.Events.Focused = this;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
        {
            Close();
            return;
        }

        if (Glow != null) Glow.Rotation = (Glow.Rotation + 40f * World.Time.DeltaTime) % 360f;
        if (Rewarded) return;
        _left = MathF.Max(0f, _left - World.Time.DeltaTime);
        ShowCountdown();
        if (_left > 0f) return;
        Rewarded = true;
        if (CountdownText != null)
        {
            CountdownText.Text = Ui.Text("lq_video_reward");
            CountdownText.Color = Palette.Gold;
        }
        RewardMark?.SetActive(true);
        _onReward?.Invoke();
    }

    protected override void OnDisable()
    {
        if (World.Events.Focused == this) World.Events.Focused = null;
    }

    private void OnClickVideo()
    {
        if (_playing) _onClicked?.Invoke();
    }

    private void ShowCountdown()
    {
        if (Progress != null) Progress.FillAmount = 1f - _left / _length;
        var second = (int)MathF.Ceiling(_left);
        if (second == _shownSecond || CountdownText == null) return;
        _shownSecond = second;
        CountdownText.Text = Core.Utility.Text.Format(Ui.Text("lq_video_countdown"), second.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Builds the overlay, hidden, as the last child of <paramref name="parent"/>.</summary>
    public static RewardedVideoOverlay Create(Node parent)
    {
        var root = Ui.FullScreen(parent, "RewardedVideo");
        Ui.Rect(root, "Backdrop", World.CanvasSize, Vector2.Zero, Palette.Night, raycast: true);
        var overlay = root.AddComponent(new RewardedVideoOverlay());
        parent.World?.Services.Add(overlay);

        overlay.TitleText = Ui.Label(root, "TitleText", "", 40f, new Vector2(420f, 80f), new Vector2(-120f, 560f),
            Palette.White, TextAlign.Left, bold: true, wrap: true);
        overlay.CloseButton = Ui.Button(root, "CloseButton", "button_grey", "", new Vector2(220f, 84f), new Vector2(220f, 560f), 32f);
        overlay.CloseButton.OnClick.AddListener(overlay.Close);
        if (overlay.CloseButton.Node.Find("Text")?.GetComponent<Label>() is { } closeText) closeText.Wrap = true;

        var screen = Ui.Image(root, "Video", "bg_03", new Vector2(660f, 820f), new Vector2(0f, 20f), raycast: true);
        overlay.VideoButton = screen.Node.AddComponent(new Button { Transition = false });
        overlay.VideoButton.OnClick.AddListener(overlay.OnClickVideo);
        overlay.Glow = Ui.Icon(screen.Node, "Glow", "glow_orb_large", 520f, new Vector2(0f, 40f)).Node;
        Ui.Icon(screen.Node, "Lantern", "logo_lantern", 280f, new Vector2(0f, 40f));
        overlay.RewardMark = Ui.Icon(screen.Node, "RewardMark", "check", 120f, new Vector2(0f, -300f)).Node;

        var track = Ui.Image(root, "ProgressTrack", "progress_track", new Vector2(600f, 36f), new Vector2(0f, -450f), 16f).Node;
        overlay.Progress = Ui.Image(track, "Fill", "progress_fill", new Vector2(600f, 36f), Vector2.Zero, 16f);
        overlay.Progress.Type = ImageType.Filled;
        overlay.Progress.FillMethod = FillMethod.Horizontal;
        overlay.Progress.FillAmount = 0f;
        overlay.CountdownText = Ui.Label(root, "CountdownText", "", 36f, new Vector2(620f, 72f), new Vector2(0f, -520f),
            Palette.White, bold: true, wrap: true);

        root.SetActive(false);
        return overlay;
    }
}
