using System.Numerics;
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Core;
using Lantern.Game.Locale;
using Lantern.Game.Panels.System;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Content;
using GameConsole = Lantern.Game.Core.Console;

namespace Lantern.Game.Shell;

/// <summary>
/// Builds the first scene: the services first (boot, player state, localization, audio, console,
/// preference saving), then the main scene with its two screens, the panel parent, the tip bar,
/// the click effect and the panel templates.
/// </summary>
public static class GameScene
{
    public const int BackgroundCount = 10;

    /// <summary>Builds the scene into <paramref name="world"/> and returns its root controller.</summary>
    public static MainManager Build(World world, IAudioSystem? audio = null, FramePump? pump = null)
    {
        GamePlatform.World = world;
        BuildServices(world, audio, pump);

        var scene = Ui.FullScreen(world.Root, "MainScene");
        var home = LoadHomeScreen.Build(scene, out var mainBg);
        var game = BuildGameScreen(scene, out var gameBg);
        var panels = Ui.FullScreen(scene, "Panels");
        var tips = BuildTips(scene, out var tipsText);

        var main = scene.AddComponent(new MainManager
        {
            LoadHomePartObject = home,
            GamePartObject = game,
            _MainBgImage = mainBg,
            _GameBgImage = gameBg,
            PanelParent = panels,
            TipsPart = tips,
            TipsText = tipsText,
            ClickEffect = ClickEffect,
        });
        for (var i = 1; i <= BackgroundCount; i++)
            if (Ui.Sprite(scene, "bg_" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)) is { } bg)
                main._BgImage.Add(bg);
        main.GameTime = game.GetComponent<Quiz.GamePart>()?.GameTime;
        RegisterTemplates(main);
        scene.AddComponent<KeyboardShortcuts>();
        return main;
    }

    private static void BuildServices(World world, IAudioSystem? audio, FramePump? pump)
    {
        var services = new Node("Services", world.Root);
        // The boot object first: its creation loads the configuration and sets up localization,
        // which chooses the language the player state then loads the questions of.
        services.AddComponent<GlobalController>();
        DataManager.LanguageProvider = static () => LocalizationController.Instance?.CurrentLanguageType ?? LanguageType.English;
        services.AddComponent<DataManager>();
        var sound = services.AddComponent(new AudioManager { MusicSource = audio?.Music, SoundsSource = audio?.Sounds });
        if (audio != null) sound.LoadClips(audio);
        services.AddComponent(pump ?? new FramePump()).Audio ??= audio;
        services.AddComponent<GameConsole>();
        services.AddComponent(new PreferenceTicker { Store = GamePlatform.Prefs });
    }

    private static void RegisterTemplates(MainManager main)
    {
        main.SetTemplate(PanelKind.GameLevel, GameLevelPanel.Template);
        main.SetTemplate(PanelKind.GameSuccess, GameSuccessPanel.Template);
        main.SetTemplate(PanelKind.GameFail, GameFailPanel.Template);
        main.SetTemplate(PanelKind.ContinueDiamond, ContinueDiamondPanel.Template);
        main.SetTemplate(PanelKind.UseHeart, UseHeartPanel.Template);
        main.SetTemplate(PanelKind.Heart, HeartPanel.Template);
        main.SetTemplate(PanelKind.Setting, SettingPanel.Template);
        main.SetTemplate(PanelKind.Review, Lantern.Game.Panels.Learning.ReviewPanel.Template);
        main.SetTemplate(PanelKind.Statistics, Lantern.Game.Panels.Learning.StatisticsPanel.Template);
        main.SetTemplate(PanelKind.Rate, RatePanel.Template);
        main.SetTemplate(PanelKind.Quit, QuitPanel.Template);
        main.SetTemplate(PanelKind.Pause, PausePanel.Template);
        main.SetTemplate(PanelKind.Network, NetworkPanel.Template);
        main.SetTemplate(PanelKind.HowToPlay, HowToPlayPanel.Template);
        main.SetTemplate(PanelKind.ChapterGift, ChapterGiftPanel.Template);
        main.SetTemplate(PanelKind.DailyGift, DailyGiftPanel.Template);
        main.SetTemplate(PanelKind.DailyFaith, DailyFaithPanel.Template);
        main.SetTemplate(PanelKind.Faith, FaithPanel.Template);
        main.SetTemplate(PanelKind.ShowImage, Quiz.ShowImagePanel.Template);
        main.SetTemplate(PanelKind.FreeCoin, FreeCoinPanel.Template);
        main.SetTemplate(PanelKind.FreeDiamond, FreeDiamondPanel.Template);
        main.SetTemplate(PanelKind.FreeHeart, FreeHeartPanel.Template);
    }

    // The quiz screen is built by the quiz's own layout; its background also shows the touch effect.
    private static Node BuildGameScreen(Node scene, out Image? background)
    {
        var game = Quiz.GameScreen.Build(scene);
        background = game.GetComponent<Quiz.GamePart>()?.BackgroundImage ?? game.Find("Background")?.GetComponent<Image>();
        if (background != null)
        {
            background.RaycastTarget = true;
            background.Node.AddComponent<Quiz.ClickCtrl>();
        }
        return game;
    }

    // The floating tip: a toast pill in the upper middle, hidden (and shrunk) at rest.
    private static Node BuildTips(Node scene, out Label text)
    {
        var tips = Ui.Image(scene, "Tips", "tip_bar", new Vector2(600f, 112f), new Vector2(0f, 300f), 36f).Node;
        text = Ui.Label(tips, "TipsText", "", Palette.Body, new Vector2(600f - 2 * Ui.Pad - 24f, 88f), Vector2.Zero, Palette.White, wrap: true);
        tips.LocalScale = Vector3.Zero;
        tips.SetActive(false);
        return tips;
    }

    /// <summary>The touch effect: a ring that widens and fades where the player clicked.</summary>
    public static Node ClickEffect(Node parent)
    {
        var root = Ui.Node(parent, "ClickEffect", new Vector2(96f, 96f));
        var ring = Ui.Icon(root, "Ring", "click_ring", 96f);
        ring.Node.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        ring.Node.TweenScale(1.2f, 0.45f);
        ring.TweenAlpha(0f, 0.45f);
        var spark = Ui.Icon(root, "Spark", "click_spark", 32f);
        spark.TweenAlpha(0f, 0.3f);
        return root;
    }
}
