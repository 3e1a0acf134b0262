/*
 * Presses the feedback button in the settings dialog under several device names and takes apart
 * the one address recorded, to show that reserved characters, line breaks and non-ASCII letters in
 * the name stay inside the mail's body.
 */
using Lantern.Game.Panels.System;

namespace Lantern.Game.Tests.Dialogs;

public sealed class FeedbackMailTests
{
    private const string Prefix = "mailto:" + SystemLinks.FeedbackAddress + "?subject=PLAYER_FEEDBACK&body=";

    [Theory]
    [InlineData("test-device")]
    [InlineData("Pat's phone & tablet?cc=boss@example.com#x")]
    [InlineData("Bürorechner 名前 100% done\r\nBcc: all@example.com")]
    public void The_mail_carries_the_details_as_one_body_whatever_the_device_is_called(string deviceName)
    {
        using var rig = new SystemRig(deviceName: deviceName);
        rig.OpenSettings();

        rig.Click("FeedbackButton");

        var url = Assert.Single(rig.Opened);
        Assert.StartsWith(Prefix, url);
        var query = url[(url.IndexOf('?') + 1)..];
        // The only raw ampersand allowed is the one between subject and body, which gives 2 parts;
        // the one in "phone & tablet", left unescaped, would make 3.
        Assert.Equal(2, query.Split('&').Length);
        Assert.DoesNotContain('#', url);
        Assert.DoesNotContain(' ', url);
        Assert.DoesNotContain('\n', url);
        var body = Uri.UnescapeDataString(url[Prefix.Length..]);
        Assert.Equal(
            "\n\n\n*******\nPlease don't delete the important info below!\nVersion:  1.0.0\nPlatform: Linux\nPackageName: com.lantern.test\n\nSent from my "
            + deviceName,
            body);
    }
}
