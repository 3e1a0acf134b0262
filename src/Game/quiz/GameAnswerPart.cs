using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Tweening;
using Lantern.Game.Audio;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Quiz;

/// <summary>
/// The answer board: deals a question's answers onto the four fixed slots in random order,
/// slides them in, takes one answer through the click gate, shows the outcome and carries out
/// the tip by hiding wrong answers.
/// </summary>
public sealed class GameAnswerPart : Component
{
    public const int SlotCount = 4;
    // A canvas width: a pill waiting to slide in lies wholly off screen, not half on it.
    public const float SlideDistance = 720f;
    public const float SlideSeconds = 0.3f;
    public const float SlideStagger = 0.1f;
    public const string TrueAnswerLog = "----TrueAnswer-----";

    private readonly List<int> _pool = new(SlotCount);
    private readonly List<GameAnswerItem> _wrong = new(SlotCount);
    private float[]? _homeX;
    private OnHandleEventCallback? _onEvent;

    public static GameAnswerPart? Instance => GameContext.Current.Get<GameAnswerPart>();

    /// <summary>The answer buttons in slot order, each under its own holder node.</summary>
    public List<GameAnswerItem> AnswerItems { get; set; } = new();

    /// <summary>The buttons in use for the current question, in slot order.</summary>
    public List<GameAnswerItem> items { get; } = new(SlotCount);

    /// <summary>The click gate: answers count only while it is open.</summary>
    public bool isClick { get; set; }

    public int AnswerCount { get; private set; }

    protected override void Awake() => GameContext.Current.Set(this);

    protected override void OnDestroy()
    {
        GameContext.Current.Release(this);
    }

    protected override void OnEnable()
    {
        _onEvent ??= HandleEvent;
        EventListener.Instance.On(CustomEventKey.Tip, _onEvent);
    }

    protected override void OnDisable()
    {
        if (_onEvent != null) EventListener.Instance.Off(CustomEventKey.Tip, _onEvent);
    }

    public const float TextSize = 32f;
    public const float LargerTextSize = 40f;

    /// <summary>The answers' size for the larger-text option.</summary>
    public void ApplyTextSize()
    {
        var size = Lantern.Game.State.DataManager.Instance is { LargerText: true } ? LargerTextSize : TextSize;
        foreach (var item in AnswerItems)
            if (item.AnswerText != null) item.AnswerText.FontSize = size;
    }

    public void ShowGameAnswer(LevelItem LevelInfo)
    {
        ApplyTextSize();
        var answers = LevelInfo.Answer;
        AnswerCount = answers.Count;
        _pool.Clear();
        for (var i = 0; i < AnswerCount; i++) _pool.Add(i);
        items.Clear();
        for (var s = 0; s < AnswerItems.Count; s++)
        {
            var item = AnswerItems[s];
            var holder = HolderOf(item);
            if (s >= AnswerCount)
            {
                holder.SetActive(false);
                // A slot left out keeps nothing of an earlier question.
                item.Index = -1;
                item.IsTrue = false;
                continue;
            }
            holder.SetActive(true);
            item.Node.SetActive(true);
            var r = World.Random.Range(0, _pool.Count);
            var k = _pool[r];
            var text = answers[k] ?? "";
            if (k == 0) Log.Platform.Information(TrueAnswerLog + text);
            _pool.RemoveAt(r);
            item.SetAnswerInfo(k, text, k == 0);
            items.Add(item);
        }
    }

    /// <summary>Moves every button out past the reading end (the right, the left in Arabic), ready to slide in.</summary>
    public void InitPlayAnswerPart()
    {
        StopPlay();
        var home = HomeX();
        _fading = Lantern.Game.State.DataManager.MotionReduced;
        for (var s = 0; s < AnswerItems.Count; s++)
        {
            var n = AnswerItems[s].Node;
            n.LocalPosition = n.LocalPosition with { X = _fading ? home[s] : home[s] + LayoutDirection.X(SlideDistance) };
            if (_fading && AnswerItems[s].AnswerGroup is { } group) group.Alpha = 0f;
        }
    }

    /// <summary>Slides the buttons in, one after the other, then runs <paramref name="OverEvent"/>.</summary>
    public void PlayAnswerPart(Action? OverEvent)
    {
        if (AnswerItems.Count < SlotCount)
        {
            Log.Error("GameAnswerPart", "the board has {0} answer slots; it needs {1}", AnswerItems.Count, SlotCount);
            OverEvent?.Invoke();
            return;
        }
        // Back to the places of the layout rather than 600 left of wherever a button is, so an
        // intro that was cut short and started again cannot leave a button off screen.
        var home = HomeX();
        var audio = AudioManager.Instance;
        audio?.PlaySound(AudioEffect.AnswerShow);
        Arrive(0, home[0]);
        var seq = Node.Sequence();
        seq.AppendInterval(SlideStagger)
           .AppendCallback(() => SlideIn(1, home[1]))
           .AppendInterval(SlideStagger)
           .AppendCallback(() => SlideIn(2, home[2]))
           .AppendInterval(SlideStagger)
           .AppendCallback(() => AudioManager.Instance?.PlaySound(AudioEffect.AnswerShow))
           .Append(Arrive(3, home[3]));
        seq.OnComplete(() => OverEvent?.Invoke());
    }

    /// <summary>Shows the outcome: the right answer in its look, and the picked one when it was wrong.</summary>
    public void AnswerEvent(int index)
    {
        foreach (var item in AnswerItems)
        {
            if (item.IsTrue) item.SetBackTrueSprite();
            else item.Node.SetActive(item.Index == index);
        }
    }

    /// <summary>The tip: hides half of the shown answers (rounded down), wrong ones only.</summary>
    public void HandleEvent(int key, object[]? param)
    {
        if (key != (int)CustomEventKey.Tip) return;
        var n = items.Count;
        _wrong.Clear();
        foreach (var item in items)
            if (!item.IsTrue) _wrong.Add(item);
        for (var i = 0; i < n / 2 && i < _wrong.Count; i++) _wrong[i].Node.SetActive(false);
    }

    /// <summary>
    /// The keyboard's answer: clicks the button of a slot (0-3) when it is shown and the board is
    /// open. False when nothing was clicked.
    /// </summary>
    public bool PressSlot(int slot)
    {
        if (!isClick || slot < 0 || slot >= AnswerItems.Count) return false;
        var item = AnswerItems[slot];
        if (!item.Node.ActiveInHierarchy || !IsActiveAndEnabled) return false;
        if (GamePart.Instance is { IsInputBlocked: true }) return false;
        if (item.AnswerButton != null) return item.AnswerButton.Press();
        item.OnClickAnswerButton();
        return true;
    }

    /// <summary>Stops a slide-in that is under way.</summary>
    public void StopPlay()
    {
        Node.KillTweens();
        foreach (var item in AnswerItems) item.Node.KillTweens();
    }

    private void SlideIn(int slot, float x)
    {
        AudioManager.Instance?.PlaySound(AudioEffect.AnswerShow);
        Arrive(slot, x);
    }

    // Set by the last InitPlayAnswerPart: the buttons fade in where they stand instead of sliding.
    private bool _fading;

    private Tween Arrive(int slot, float x)
    {
        var item = AnswerItems[slot];
        if (_fading && item.AnswerGroup != null) return item.AnswerGroup.TweenFade(1f, SlideSeconds);
        return item.Node.TweenLocalMoveX(x, SlideSeconds);
    }

    // The layout's x of each button, taken the first time the board is laid out for a question.
    private float[] HomeX()
    {
        if (_homeX != null && _homeX.Length == AnswerItems.Count) return _homeX;
        _homeX = new float[AnswerItems.Count];
        for (var s = 0; s < _homeX.Length; s++) _homeX[s] = AnswerItems[s].Node.LocalPosition.X;
        return _homeX;
    }

    private Node HolderOf(GameAnswerItem item)
    {
        var parent = item.Node.Parent;
        return parent == null || parent == Node ? item.Node : parent;
    }
}
