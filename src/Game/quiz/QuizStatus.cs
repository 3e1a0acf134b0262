/*
 * Shows level, question number and audio state by polling: Update compares the managers' values
 * with the last ones shown and touches labels and icons only on a difference. Build creates the
 * nodes and connects the two buttons, whose handlers change nothing but the audio manager's state.
 * The icons then follow in Update, whichever way the state was changed.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Quiz;

/// <summary>
/// What the player needs at a glance during a question: the level, "Question x/n", and the music
/// and sound switches. The switches follow the stored state, so M and S change what they show.
/// </summary>
public sealed class QuizStatus : Component
{
    /// <summary>
    /// Starting values that no real state matches: -1 differs from order 0, and null from both true
    /// and false, so the first Update that finds the managers fills everything in.
    /// </summary>
    private int _level = -1, _order = -1;
    private bool? _music, _sound;

    public Label? LevelText { get; set; }
    public Label? QuestionText { get; set; }
    public Node? MusicOn { get; set; }
    public Node? MusicOff { get; set; }
    public Node? SoundOn { get; set; }
    public Node? SoundOff { get; set; }

    protected override void Update()
    {
        var data = DataManager.Instance;
        if (data != null)
        {
            var level = data.GameLevel;
            var order = SceneRoot.Instance?.orderNumber ?? 0;
            // Looked up and formatted only when a number changes, not every frame.
            if (level != _level || order != _order)
            {
                _level = level;
                _order = order;
                // The count is read only here, so a change to it alone shows up at the next change
                // of level or question.
                var count = data.GetCurrentLevelOtherInfo().LevelItemCount;
                if (LevelText != null) LevelText.Text = Core.Utility.Text.Format(Ui.Text("lq_level"), level);
                // The order is zero-based: order 0 of 10 shows 1/10, and order 10 is held at
                // 10/10. The inner Max keeps the upper bound at 1 or more when the count is 0,
                // because Math.Clamp throws if the minimum exceeds the maximum.
                if (QuestionText != null)
                    QuestionText.Text = Core.Utility.Text.Format(Ui.Text("lq_question"), Math.Clamp(order + 1, 1, Math.Max(1, count)), count);
            }
        }
        var audio = AudioManager.Instance;
        // The stored values stay null here, so the switches keep their built look and are tried
        // again next frame.
        if (audio == null) return;
        if (_music != audio.MusicStatus)
        {
            _music = audio.MusicStatus;
            MusicOn?.SetActive(_music.Value);
            MusicOff?.SetActive(!_music.Value);
        }
        if (_sound != audio.SoundStatus)
        {
            _sound = audio.SoundStatus;
            SoundOn?.SetActive(_sound.Value);
            SoundOff?.SetActive(!_sound.Value);
        }
    }

    public void OnClickMusicButton()
    {
        if (AudioManager.Instance is { } audio) audio.MusicStatus = !audio.MusicStatus;
    }

    public void OnClickSoundButton()
    {
        if (AudioManager.Instance is { } audio) audio.SoundStatus = !audio.SoundStatus;
    }

    /// <summary>The level and question beside the clock, the two switches under the answers.</summary>
    public static QuizStatus Build(Node root)
    {
        var node = Ui.FullScreen(root, "QuizStatus");
        // Created before the switches because their listeners are bound to it; the node properties
        // are filled in as each piece is built.
        var status = node.AddComponent(new QuizStatus());
        status.LevelText = Ui.Label(node, "LevelText", "", Palette.Small, new Vector2(220f, 44f), LayoutDirection.At(-200f, 478f),
            Palette.White, bold: true);
        status.QuestionText = Ui.Label(node, "QuestionText", "", Palette.Small, new Vector2(220f, 44f), LayoutDirection.At(200f, 478f),
            Palette.White, bold: true);
        var music = Switch(node, "MusicButton", "music", new Vector2(-50f, -596f), out var musicOn, out var musicOff);
        music.OnClick.AddListener(status.OnClickMusicButton);
        status.MusicOn = musicOn;
        status.MusicOff = musicOff;
        var sound = Switch(node, "SoundButton", "sound", new Vector2(50f, -596f), out var soundOn, out var soundOff);
        sound.OnClick.AddListener(status.OnClickSoundButton);
        status.SoundOn = soundOn;
        status.SoundOff = soundOff;
        return status;
    }

    /// <summary>
    /// Both icons share the same spot and only the on icon starts visible; Update sets the true
    /// state once the audio manager is there.
    /// </summary>
    private static Button Switch(Node parent, string name, string icon, Vector2 at, out Node on, out Node off)
    {
        var button = Ui.Button(parent, name, "button_cyan", null, new Vector2(80f, 72f), at);
        on = Ui.Icon(button.Node, "On", icon + "_on", 48f).Node;
        off = Ui.Icon(button.Node, "Off", icon + "_off", 48f).Node;
        off.SetActive(false);
        return button;
    }
}
