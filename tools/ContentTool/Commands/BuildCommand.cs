/*
 * Writes the content bundles into a data folder: it settles both folders, runs ContentGate unless
 * told not to, then passes what ContentBundles makes to BundleFolder.
 */
using Lantern.ContentTool.Bundles;
using Lantern.ContentTool.Cli;

namespace Lantern.ContentTool.Commands;

internal static class BuildCommand
{
    public static readonly IReadOnlySet<string> Values = new HashSet<string> { "--content", "--out" };
    public static readonly IReadOnlySet<string> Flags = new HashSet<string> { "--no-validate" };

    public static int Run(Options options, ToolContext context)
    {
        var contentDir = options.Get("--content") ?? ToolPaths.DefaultContent();
        var dataDir = options.Get("--out") ?? ToolPaths.DefaultDataFolder();
        // The check runs before anything is made or written, so faulty content returns 1 with the
        // output folder untouched.
        if (!options.Has("--no-validate") && !ContentGate.Passes(contentDir, context))
            return 1;

        var result = BundleFolder.Write(ContentBundles.Make(contentDir), dataDir);
        context.Output.WriteLine(
            $"{Path.Combine(dataDir, BundleNames.Folder)}: {result.Written} bundle(s) written, {result.Unchanged} up to date");
        return 0;
    }
}
