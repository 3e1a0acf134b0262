/*
 * Runs the content check alone and writes no bundles, turning the answer of ContentGate into the
 * exit code.
 */
using Lantern.ContentTool.Cli;
using Lantern.ContentTool.Validation;

namespace Lantern.ContentTool.Commands;

internal static class ValidateCommand
{
    public static readonly IReadOnlySet<string> Values = new HashSet<string> { "--content" };
    public static readonly IReadOnlySet<string> Flags = new HashSet<string>();

    public static int Run(Options options, ToolContext context)
    {
        var contentDir = options.Get("--content") ?? ToolPaths.DefaultContent();
        if (!ContentGate.Passes(contentDir, context))
            return 1;
        // Reached only without faults; the count follows ContentLanguage.All, so it needs no edit
        // when a language is added.
        context.Output.WriteLine($"{contentDir}: tuning and {ContentLanguage.All.Count} languages are sound");
        return 0;
    }
}
