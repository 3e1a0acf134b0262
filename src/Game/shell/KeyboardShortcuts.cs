using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Quiz;
using Lantern.Game.Core;
using Lantern.Game.UI;
using GameConsole = Lantern.Game.Core.Console;

namespace Lantern.Game.Shell;

/// <summary>
/// Desktop keys: 1-4 answer while the quiz board is open and nothing covers it, Enter presses the
/// top panel's main button (or Play at home), Esc closes the top panel or pauses the question
/// (not while an answer is on show), M and S switch music and sound.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    private static readonly Key[][] s_answerKeys =
    {
        new[] { Key.Alpha1, Key.Keypad1 },
        new[] { Key.Alpha2, Key.Keypad2 },
        new[] { Key.Alpha3, Key.Keypad3 },
        new[] { Key.Alpha4, Key.Keypad4 },
    };

    private bool _consoleWasVisible;
    private bool _fieldWasFocused;

    // After the Updates, so the console has taken its own keys (Esc toggles it in debug builds).
    protected override void LateUpdate()
    {
        var consoleVisible = GameConsole.IsOn && GameConsole.Instance is { m_isVisible: true };
        var consoleBusy = consoleVisible || _consoleWasVisible;
        _consoleWasVisible = consoleVisible;
        // A field that took Enter this frame has already let go of the focus: it still owns the key.
        var focused = World.Events.Focused != null;
        var typing = focused || _fieldWasFocused;
        _fieldWasFocused = focused;
        var input = World.Input;
        if (consoleBusy || typing) return;

        if (TopPanel() is IPanelKeys keys)
        {
            foreach (var key in s_panelKeys)
                if (input.GetKeyDown(key) && keys.OnKey(key)) return;
        }

        for (var slot = 0; slot < s_answerKeys.Length; slot++)
            foreach (var key in s_answerKeys[slot])
                if (input.GetKeyDown(key)) { PressAnswer(slot); return; }

        // A new panel on top starts with no focus: the ring never points at what lies under it.
        var top = TopPanel();
        if (top != _lastTop)
        {
            _lastTop = top;
            Ring?.Clear();
        }

        if (input.GetKeyDown(Key.Tab))
            MoveFocus(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        else if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down)) MoveFocus(1);
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up)) MoveFocus(-1);
        else if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
        {
            if (Ring == null || !Ring.PressFocused()) PressMain();
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            Ring?.Clear();
            Back();
        }
        else if (input.GetKeyDown(Key.M)) ToggleMusic();
        else if (input.GetKeyDown(Key.S)) ToggleSound();
    }

    /// <summary>The visible focus that arrows and Tab move over the buttons in reach; Enter presses it.</summary>
    public FocusRing? Ring { get; private set; }

    private BasePanel? _lastTop;

    protected override void Start()
    {
        Ring = new Node("FocusRing", World.Root).AddComponent(new FocusRing());
    }

    private void MoveFocus(int step)
    {
        if (Ring == null) return;
        Ring.RightToLeft = Lantern.Game.UI.LayoutDirection.RightToLeft;
        Ring.Move(step);
    }

    // Number keys a panel on top may take for itself; arrows and Tab stay with the focus ring.
    private static readonly Key[] s_panelKeys =
    {
        Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4,
    };

    /// <summary>The panel on top, as the scene root sees it.</summary>
    public static BasePanel? TopPanel() => MainManager.Instance?.TopPanel();

    private static void PressAnswer(int slot)
    {
        var game = MainManager.Instance?.GamePartObject;
        if (game == null || !game.ActiveInHierarchy || TopPanel() != null) return;
        GameAnswerPart.Instance?.PressSlot(slot);
    }

    private static void PressMain()
    {
        var top = TopPanel();
        if (top != null)
        {
            top.MainButton?.Press();
            return;
        }
        var home = LoadHomePart.Instance;
        if (home != null && home.Node.ActiveInHierarchy && home.PlayButton is { ActiveInHierarchy: true } play)
            play.GetComponent<Button>()?.Press();
    }

    private static void Back()
    {
        var top = TopPanel();
        if (top != null)
        {
            top.OnBack();
            return;
        }
        var root = MainManager.Instance;
        // An answer on show goes on to its outcome (level, use-heart or continue panel); Esc
        // there closes that panel instead.
        if (GamePart.Instance is { IsAnswerShowing: true }) return;
        // A question under way pauses: a paid attempt is not thrown away in one key press.
        if (root?.GamePartObject is { ActiveInHierarchy: true })
            GamePart.Instance?.OpenPause();
    }

    private static void ToggleMusic()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.MusicStatus = !audio.MusicStatus;
    }

    private static void ToggleSound()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.SoundStatus = !audio.SoundStatus;
    }
}
