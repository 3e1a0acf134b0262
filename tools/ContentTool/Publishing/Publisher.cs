using Lantern.ContentTool.Bundles;

namespace Lantern.ContentTool.Publishing;

/// <summary>Writes a delivery tree: pro/&lt;AppID&gt;/abres/... and pro/&lt;AppID&gt;/abver.json.</summary>
internal static class Publisher
{
    public const string Tree = "pro";

    public static PublishResult Publish(IReadOnlyList<BuiltBundle> bundles, ContentVersion version, string appId, string outDir)
    {
        if (AppIdRule.Problem(appId) is { } problem)
            throw new PublishException(problem);
        var appFolder = Path.Combine(outDir, Tree, appId);
        var versionPath = Path.Combine(appFolder, VersionFile.FileName);

        // Players who already hold the published version never fetch an equal or older one.
        if (VersionFile.ReadVersion(versionPath) is { } existing
            && ContentVersion.TryParse(existing, out var published, out _)
            && version.Number <= published.Number)
            throw new PublishException($"{versionPath} already offers {published}; publish a newer version than that");

        var written = BundleFolder.Write(bundles, appFolder);
        // The version file goes last, so a client never reads it before the bundles it names are in place.
        OutputFile.WriteIfChanged(versionPath, VersionFile.ToJson(version, bundles));
        return new PublishResult(appFolder, versionPath, written);
    }
}
