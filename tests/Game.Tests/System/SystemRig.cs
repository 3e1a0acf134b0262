using Lantern.Engine.Platform;
using Lantern.Game.Core;
using Lantern.Game.Panels.System;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Quiz;
using Lantern.Game.Tests.Support;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Dialogs;

/// <summary>
/// The real scene at home with the settings and system dialogs registered, every address the
/// game asks to open recorded instead of handed to the desktop, and a network switch the test
/// can flip.
/// </summary>
public sealed class SystemRig : IDisposable
{
    /// <summary>The shared pop-in (0.63 s) with a little to spare.</summary>
    public const float PopIn = 0.7f;

    public SystemRig(Action<PreferenceStore>? prefs = null, string deviceName = "test-device")
    {
        Quiz = new QuizHost(prefs: prefs);
        GamePlatform.App = new AppInfo("com.lantern.test", "1.0.0")
        {
            DeviceLanguage = "English", DeviceName = deviceName, Platform = PlatformKind.Linux, InternetReachability = () => Online,
        };
        Register(Game.Main);
        Game.World.Services.Add(new UrlOpener(Game.LogPlatform, PlatformKind.Linux, info => Opened.Add(info.ArgumentList[0])));
    }

    public QuizHost Quiz { get; }
    public GameTestHost Game => Quiz.Host;
    public MainManager Main => Game.Main;
    public List<string> Opened { get; } = new();
    public bool Online { get; set; } = true;

    public int Clicks => Game.Sounds.Count(s => s == "click.wav");

    /// <summary>What the lead registers in the scene for these panels.</summary>
    public static void Register(MainManager main)
    {
        main.SetTemplate(PanelKind.Setting, SettingPanel.Template);
        main.SetTemplate(PanelKind.Rate, RatePanel.Template);
        main.SetTemplate(PanelKind.Quit, QuitPanel.Template);
        main.SetTemplate(PanelKind.Network, NetworkPanel.Template);
        main.SetTemplate(PanelKind.HowToPlay, HowToPlayPanel.Template);
    }

    public SettingPanel OpenSettings(bool isHome = true)
    {
        var panel = Main.OpenPanel(PanelKind.Setting, SettingPanel.Instance)!;
        panel.ShowSettingPanel(isHome);
        Settle();
        return panel;
    }

    public RatePanel OpenRate()
    {
        var panel = Main.OpenPanel(PanelKind.Rate, RatePanel.Instance)!;
        panel.ShowRatePanel();
        Settle();
        return panel;
    }

    public HowToPlayPanel OpenHowToPlay()
    {
        var panel = Main.OpenPanel(PanelKind.HowToPlay, HowToPlayPanel.Instance)!;
        panel.ShowPanel();
        Settle();
        return panel;
    }

    public NetworkPanel OpenNetwork(Action? closeAction)
    {
        var panel = Main.OpenPanel(PanelKind.Network, NetworkPanel.Instance)!;
        panel.ShowPanel(closeAction);
        Settle();
        return panel;
    }

    public void Settle(float seconds = PopIn) => Game.StepSeconds(seconds);

    /// <summary>Clicks a visible button by name with the pointer and lets any pop-in it starts finish.</summary>
    public void Click(string button)
    {
        Game.ClickButton(button);
        Settle();
    }

    public bool Shows(string node) => Game.IsVisible(Game.FindDeep(node));

    public void Dispose() => Quiz.Dispose();
}
