/*
 * Tests where key presses go. The panel on top gets Enter and Esc first; with none open, Enter
 * presses Play at home and Esc opens the pause panel in the game screen. M and S switch music and
 * sound, and a focused text field keeps such keys from acting at all. Probe panels stand in for
 * real ones where a test has to count the presses and backs that reach them.
 */
using Lantern.Engine.Input;
using Lantern.Game.Audio;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Support;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Shell;

public sealed class KeyboardShortcutsTests
{
    [Fact]
    public void Enter_at_home_presses_Play()
    {
        using var game = new GameTestHost();
        // The returned list gains a panel when this kind is opened, so one entry means that Play
        // was pressed once.
        var levels = ProbePanel.RegisterBare(game.Main, PanelKind.GameLevel);
        game.EnterHome();
        game.PressKey(Key.Enter);
        Assert.Single(levels);
        Assert.Equal(1, game.Data.IsFirstJoin);
    }

    [Fact]
    public void Enter_and_Esc_go_to_the_panel_on_top()
    {
        using var game = new GameTestHost();
        var rates = ProbePanel.Register(game.Main, PanelKind.Rate);
        var quits = ProbePanel.Register(game.Main, PanelKind.Quit);
        game.EnterHome();
        // The order matters: Quit is opened second, so it lies on top and must take the first
        // keys.
        game.Main.OpenPanel<ProbePanel>(PanelKind.Rate, null);
        game.Main.OpenPanel<ProbePanel>(PanelKind.Quit, null);

        game.PressKey(Key.KeypadEnter);
        Assert.Equal(1, quits[0].MainPresses);
        Assert.Equal(0, rates[0].MainPresses);
        Assert.Equal(0, game.Data.IsFirstJoin); // Play under the panels was not pressed

        game.PressKey(Key.Escape);
        Assert.Equal(1, quits[0].Backs);
        Assert.False(quits[0].Node.ActiveSelf);
        // Esc has closed the Quit panel, so the same key now reaches the Rate panel beneath it.
        game.PressKey(Key.Enter);
        Assert.Equal(1, rates[0].MainPresses);
        game.PressKey(Key.Escape);
        Assert.Equal(1, rates[0].Backs);
    }

    [Fact]
    public void Esc_in_the_game_screen_pauses_and_goes_home_only_through_the_pause_panel()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        // Swaps home for the game screen by hand, without starting a level.
        game.Home.Node.SetActive(false);
        game.Main.GamePartObject!.SetActive(true);

        game.PressKey(Key.Escape);
        // Esc must not leave the game screen; it only puts the pause panel on top.
        Assert.True(game.Main.GamePartObject.ActiveSelf);
        Assert.Same(Lantern.Game.Panels.System.PausePanel.Instance, KeyboardShortcuts.TopPanel());
        Assert.False(game.IsVisible(game.Home.PlayButton!));

        // Lets the pause panel finish its pop-in before its buttons are clicked.
        game.Settle(0.7f);
        game.ClickButton("HomeButton");
        // Leaving takes two steps, Home and then a confirming Yes; only after both does the game
        // screen hide.
        game.ClickButton("YesButton");
        Assert.False(game.Main.GamePartObject.ActiveSelf);
        Assert.True(game.IsVisible(game.Home.PlayButton!));
    }

    [Fact]
    public void M_and_S_switch_music_and_sound()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        var audio = AudioManager.Instance!;
        // Both must start on, or the toggles below would be read the wrong way round.
        Assert.True(audio.MusicStatus && audio.SoundStatus);
        game.PressKey(Key.M);
        Assert.False(audio.MusicStatus);
        Assert.True(audio.SoundStatus);
        game.PressKey(Key.S);
        Assert.False(audio.SoundStatus);
        game.PressKey(Key.M);
        Assert.True(audio.MusicStatus);
        // The switches are also saved: music was toggled twice and is back at 1, sound once and is
        // 0. The default of -1 would reveal a value that was never written.
        Assert.Equal(1, game.Prefs.GetInt("MusicStatus", -1));
        Assert.Equal(0, game.Prefs.GetInt("SoundStatus", -1));
    }

    [Fact]
    public void Keys_go_to_a_focused_text_field_instead()
    {
        using var game = new GameTestHost();
        var levels = ProbePanel.RegisterBare(game.Main, PanelKind.GameLevel);
        game.EnterHome();
        var field = game.Home.InputFieldObject!;
        // The field is made active before it takes the focus that diverts the keys.
        field.Node.SetActive(true);
        field.Focus();

        game.PressKey(Key.M);
        game.PressKey(Key.Enter);

        // M left the music on and Enter opened no level panel, so neither key got past the field.
        Assert.True(AudioManager.Instance!.MusicStatus);
        Assert.Empty(levels);
    }
}
