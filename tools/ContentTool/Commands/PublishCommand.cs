/*
 * Publishes the content as a versioned delivery tree. The command line is settled first, then the
 * content is checked, and only then does Publisher write the bundles and the version file.
 */
using Lantern.ContentTool.Bundles;
using Lantern.ContentTool.Cli;
using Lantern.ContentTool.Publishing;

namespace Lantern.ContentTool.Commands;

internal static class PublishCommand
{
    public static readonly IReadOnlySet<string> Values = new HashSet<string> { "--version", "--out", "--content", "--appid" };
    public static readonly IReadOnlySet<string> Flags = new HashSet<string> { "--no-validate" };

    public static int Run(Options options, ToolContext context)
    {
        if (!ContentVersion.TryParse(options.Require("--version"), out var version, out var problem))
            throw new UsageException(problem);
        var outDir = options.Require("--out");
        var contentDir = options.Get("--content") ?? ToolPaths.DefaultContent();
        // The throw is reached only when neither the option nor the built-in record gives an ID.
        var appId = options.Get("--appid") ?? GameRecords.AppId
            ?? throw new UsageException("the game's built-in GlobalConfig names no AppId; give --appid ID");
        // Publisher applies the same rule but throws PublishException, which exits with 1;
        // checking here makes a bad ID a usage error with exit code 2.
        if (AppIdRule.Problem(appId) is { } appIdProblem)
            throw new UsageException(appIdProblem);

        // This only warns, and publishing goes on. It is skipped when the built-in version is
        // absent or does not parse.
        if (GameRecords.NativeVersion is { } native && ContentVersion.TryParse(native, out var shipped, out _)
            && version.Number <= shipped.Number)
            context.Error.WriteLine(
                $"warning: the game ships content version {shipped}; players fetch {version} only once it is newer than that");

        if (!options.Has("--no-validate") && !ContentGate.Passes(contentDir, context))
            return 1;

        var result = Publisher.Publish(ContentBundles.Make(contentDir), version, appId, outDir);
        context.Output.WriteLine(
            $"{result.VersionFilePath}: version {version}, {result.Bundles.Bundles.Count} bundles "
            + $"({result.Bundles.Written} written, {result.Bundles.Unchanged} up to date)");
        return 0;
    }
}
