/*
 * Covers what the app reports about its surroundings and how it opens links: language detection
 * from locale names and cultures, app facts that can be overridden, and URL opening per platform.
 * UrlOpener receives a delegate in place of a real process start, so the tests inspect the
 * ProcessStartInfo it would run and launch no program. Refusals and failures are read from the log
 * recorder, a refused address as one warning and a failed start as one error.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Lantern.Engine.Platform;

namespace Lantern.Engine.Tests.Platform;

public sealed class AppInfoTests
{
    /// <summary>
    /// Region, encoding and modifier do not affect the result: de_DE.UTF-8@euro gives German. Names
    /// that carry no language, such as C and POSIX, and unknown codes such as zz give null.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "French")]
    [InlineData("en_US", "English")]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("ar_EG", "Arabic")]
    [InlineData("ro_RO", "Romanian")]
    [InlineData("it_IT", "Italian")]
    [InlineData("de_DE.UTF-8@euro", "German")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData("zz_ZZ", null)]
    public void A_locale_name_gives_the_english_name_of_its_language_only(string locale, string? expected)
    {
        Assert.Equal(expected, DeviceLanguage.FromLocaleName(locale));
    }

    /// <summary>
    /// LC_ALL outranks LANG in the third row, and LC_MESSAGES does in the fourth. When no variable
    /// names a language, Detect returns the text Unknown, where FromLocaleName would return null.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "LANG=ja_JP.UTF-8", "French")]
    [InlineData("", "LANG=ja_JP.UTF-8", "Japanese")]
    [InlineData("", "LC_ALL=ar_EG;LANG=ja_JP", "Arabic")]
    [InlineData("", "LC_MESSAGES=ro_RO;LANG=ja_JP", "Romanian")]
    [InlineData("", "LANG=C.UTF-8", "Unknown")]
    [InlineData("", "", "Unknown")]
    public void The_ui_culture_decides_and_the_locale_variables_stand_in_when_it_is_invariant(
        string culture, string environment, string expected)
    {
        // RemoveEmptyEntries lets a row have no variables; without it the split would leave a
        // piece with no value, and pair[1] would throw.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        // Passing GetValueOrDefault as the lookup makes an unset variable read as null, just as
        // the real environment answers.
        Assert.Equal(expected, DeviceLanguage.Detect(CultureInfo.GetCultureInfo(culture), variables.GetValueOrDefault));
    }

    [Fact]
    public void Overrides_and_the_quit_request()
    {
        var offline = new AppInfo("com.lantern.quiz", "1.2.0")
        {
            DeviceLanguage = "French",
            InternetReachability = () => false,
            Platform = PlatformKind.MacOS,
        };

        Assert.Equal("French", offline.DeviceLanguage);
        Assert.False(offline.IsInternetReachable);
        Assert.Equal("macOS", offline.PlatformName);
        Assert.Equal("1.2.0", offline.Version);
        Assert.False(offline.QuitRequested);
        offline.RequestQuit();
        Assert.True(offline.QuitRequested);
        // Without an override the language depends on the machine running the test, so nothing
        // more than some text can be expected.
        Assert.False(string.IsNullOrEmpty(new AppInfo("a", "1").DeviceLanguage));
    }

    /// <summary>
    /// HTTPS in capitals passes, while other schemes, a plain path, text that starts like a command
    /// option and http:relative, which has no host, are refused.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.lantern.quiz", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:help@example.com?subject=PLAYER_FEEDBACK&body=\n\nVersion:  1.0", true)]
    [InlineData("HTTPS://EXAMPLE.com/a b;rm -rf ~", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/x", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("-n http://example.com", false)]
    [InlineData("http:relative", false)]
    [InlineData("", false)]
    public void Only_http_https_and_mailto_are_opened_and_always_as_one_argument(string url, bool opened)
    {
        var log = new LogRecorder();
        var started = new List<ProcessStartInfo>();
        var opener = new UrlOpener(log.Log, PlatformKind.Linux, started.Add);

        Assert.Equal(opened, opener.Open(url));

        if (!opened)
        {
            Assert.Empty(started);
            Assert.Single(log.Messages(LogChannel.Warning));
            return;
        }
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The address goes into ArgumentList, which hands it over as one argument, so the spaces
        // in the rm row do not split it. Process refuses a start info that fills both properties,
        // so this one has to stay empty.
        Assert.Equal("", info.Arguments);
        var argument = Assert.Single(info.ArgumentList);
        // AbsoluteUri is the escaped form, in which a space becomes %20; the two checks below
        // depend on that escaping.
        Assert.Equal(new Uri(url).AbsoluteUri, argument);
        Assert.DoesNotContain(' ', argument);
        Assert.DoesNotContain('\n', argument);
    }

    [Theory]
    [InlineData(PlatformKind.MacOS, "open", false)]
    [InlineData(PlatformKind.Windows, "https://example.com/", true)]
    public void Each_platform_uses_its_own_opener(PlatformKind platform, string fileName, bool shellExecute)
    {
        var started = new List<ProcessStartInfo>();

        Assert.True(new UrlOpener(PlatformLog.Discard(), platform, started.Add).Open("https://example.com"));

        // On Windows the address itself is the file name and the shell picks the program. Its
        // trailing slash comes from Uri normalising the address.
        Assert.Equal(fileName, started[0].FileName);
        Assert.Equal(shellExecute, started[0].UseShellExecute);
    }

    [Fact]
    public void A_missing_opener_program_is_logged_not_thrown()
    {
        var log = new LogRecorder();
        // Process.Start throws Win32Exception when the program cannot be found, so the opener has
        // to catch it and return false.
        var opener = new UrlOpener(log.Log, PlatformKind.Linux, _ => throw new Win32Exception(2, "No such file"));

        Assert.False(opener.Open("https://example.com"));
        Assert.Contains("xdg-open", Assert.Single(log.Messages(LogChannel.Error)));
    }
}
