using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Core;
using Lantern.Game.Content;

namespace Lantern.Game.Panels.System;

/// <summary>
/// The addresses the settings and rating dialogs open: the store page of the game and a
/// feedback mail carrying the build and device details.
/// </summary>
public static class SystemLinks
{
    /// <summary>Where feedback mails go.</summary>
    public const string FeedbackAddress = "feedback@lanternquiz.example";

    public const string FeedbackSubject = "PLAYER_FEEDBACK";

    /// <summary>The mail body: three empty lines for the player, then the details support asks for.</summary>
    public static string FeedbackBody(AppInfo app) =>
        "\n\n\n*******\nPlease don't delete the important info below!\nVersion:  " + app.Version
        + "\nPlatform: " + app.PlatformName
        + "\nPackageName: " + app.Identifier
        + "\n\nSent from my " + app.DeviceName;

    /// <summary>
    /// "mailto:{address}?subject={subject}&amp;body={body}". The subject and the body are escaped as
    /// data, so a device name holding '&amp;', '?' or '#' cannot add mail headers or cut the body short.
    /// </summary>
    public static string FeedbackUri(AppInfo app) =>
        "mailto:" + FeedbackAddress
        + "?subject=" + Uri.EscapeDataString(FeedbackSubject)
        + "&body=" + Uri.EscapeDataString(FeedbackBody(app));

    /// <summary>The game's details page on the store.</summary>
    public static string StoreUri(AppInfo app) => GlobalConfigSettings.StoreUrl(app.Identifier);

    public static bool OpenFeedbackMail(Node? anyNode) => Open(anyNode, FeedbackUri(GamePlatform.App));

    public static bool OpenStore(Node? anyNode)
    {
        var url = StoreUri(GamePlatform.App);
        return url.Length > 0 && Open(anyNode, url);
    }

    /// <summary>Hands an address to the world's opener (only http, https and mailto get through).</summary>
    public static bool Open(Node? anyNode, string url)
    {
        var opener = anyNode?.World?.Services.TryGet<UrlOpener>() ?? new UrlOpener(Log.Platform);
        return opener.Open(url);
    }

    /// <summary>Asks the host to save and close the window at the end of the frame.</summary>
    public static void Quit() => GamePlatform.App.RequestQuit();
}
