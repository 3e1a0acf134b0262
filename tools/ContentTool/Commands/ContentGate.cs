/*
 * Gives the validate, build and publish commands one shared yes or no on a content folder, with
 * the reasons sent to the error stream.
 */
using Lantern.ContentTool.Validation;

namespace Lantern.ContentTool.Commands;

/// <summary>Runs the full content check and lists its faults.</summary>
internal static class ContentGate
{
    public static bool Passes(string contentDir, ToolContext context)
    {
        // A missing folder gets this single message and skips the checks.
        if (!Directory.Exists(contentDir))
        {
            context.Error.WriteLine($"content folder {contentDir} does not exist");
            return false;
        }
        var faults = ContentCheck.All(contentDir, context.Rules);
        if (faults.Count == 0)
            return true;
        context.Error.WriteLine($"{contentDir}: {ContentCheck.Report(faults)}");
        return false;
    }
}
