using System.Text.RegularExpressions;
using Lantern.Engine.Platform;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.Tests.Flows;
using Lantern.Game.Tests.Support;

namespace Lantern.Game.Tests.Locale;

/// <summary>
/// A player taps through the game in one language (home, daily gift, level panel, quiz, success
/// and failure, the shortcut and system panels) and no caption on screen is an English text the
/// language has its own words for, nor a missing text. One class per language, so the ten walks
/// run side by side.
/// </summary>
public abstract class ScreenWordsTests(string code, string language)
{
    public sealed class French() : ScreenWordsTests("FR", "French");
    public sealed class Italian() : ScreenWordsTests("IT", "Italian");
    public sealed class German() : ScreenWordsTests("DE", "German");
    public sealed class Spanish() : ScreenWordsTests("ES", "Spanish");
    public sealed class Portuguese() : ScreenWordsTests("PT", "Portuguese");
    public sealed class Japanese() : ScreenWordsTests("JP", "Japanese");
    public sealed class Russian() : ScreenWordsTests("RU", "Russian");
    public sealed class Romanian() : ScreenWordsTests("RO", "Romanian");
    public sealed class Arabic() : ScreenWordsTests("AB", "Arabic");
    public sealed class Turkish() : ScreenWordsTests("TUR", "Turkish");

    private static readonly Regex s_tags = new(@"<[^>]+>", RegexOptions.CultureInvariant);

    [Fact]
    public void No_screen_shows_an_english_caption_the_language_has_its_own_words_for()
    {
        var own = RepoTexts.Of(code).ToDictionary(p => p.Key, p => p.Value);
        // English texts this language words differently; "Level {0}" matches any level number.
        var english = RepoTexts.Of("EN")
            .Where(p => own.TryGetValue(p.Key, out var mine) && !Same(mine, p.Value))
            .Select(p => (p.Key, Pattern: new Regex("^" + Regex.Replace(Regex.Escape(p.Value.Trim()), @"\\\{\d+}", ".+") + "$",
                RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.Singleline)))
            .ToList();
        Assert.NotEmpty(english);

        using var game = new GameTestHost(seed: 7, deviceLanguage: language, build: false, prefs: p =>
        {
            p.DeleteKey(PrefKeys.ShowDailyGiftPanel);
            p.DeleteKey(PrefKeys.DailyGiftClickAnother);
        });
        game.World.Services.Add(new UrlOpener(game.LogPlatform, start: _ => { }));
        game.BuildScene();
        game.Host.FixedStep = SoakBot.FrameSeconds;
        game.EnterHome();

        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>();
        // The same captions come back after every step: each distinct one is matched once.
        var englishOf = new Dictionary<string, string[]>(StringComparer.Ordinal);
        void Look(string where)
        {
            seen.Add(where);
            foreach (var raw in game.VisibleTexts())
            {
                var text = s_tags.Replace(raw, "").Trim();
                if (text.Length == 0) continue;
                if (text.Contains("???", StringComparison.Ordinal)) faults.Add($"{where}: a missing text \"{text}\"");
                if (!englishOf.TryGetValue(text, out var keys))
                    englishOf[text] = keys = english.Where(e => e.Pattern.IsMatch(text)).Select(e => e.Key).ToArray();
                foreach (var key in keys) faults.Add($"{where}: \"{text}\" is the English of {key}");
            }
        }

        Look("home");
        // The walk reads one language at the usual pace: it never picks another, nor a comfort option.
        var bot = new SoakBot(game, seed: 11) { Greedy = true, Untouched = { "LanguagePrev", "LanguageNext", "Comfort0", "Comfort1", "Comfort2", "Comfort3" } };
        bot.AfterStep = _ =>
        {
            var top = Lantern.Game.Shell.KeyboardShortcuts.TopPanel();
            if (top != null) seen.Add(top.GetType().Name);
            Look(SoakBot.Phase());
        };
        bot.Run(questions: 160, maxSteps: 12000);

        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\nseen: " + string.Join(", ", seen));
        // The walk must have reached the screens it is meant to read.
        foreach (var screen in new[] { "home", "level panel", "armed", "card pick", "outcome", "gift", "other panel" })
            Assert.True(seen.Contains(screen), $"never reached {screen}; seen: {string.Join(", ", seen)}");
    }

    private static bool Same(string a, string b) =>
        string.Equals(a.Trim(), b.Trim(), StringComparison.OrdinalIgnoreCase);
}
