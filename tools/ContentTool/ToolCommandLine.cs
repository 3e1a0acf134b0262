/*
 * Picks the command named by the first argument, parses the rest against that command's option
 * names and runs it. The commands report bad input and failures by throwing, and the catch blocks
 * here turn the expected exceptions into a message and an exit code.
 */
using Lantern.ContentTool.Bundles;
using Lantern.ContentTool.Cli;
using Lantern.ContentTool.Commands;
using Lantern.ContentTool.Publishing;
using Lantern.ContentTool.Validation;

namespace Lantern.ContentTool;

/// <summary>Dispatches a command line to its command and turns failures into messages and exit codes.</summary>
internal static class ToolCommandLine
{
    /// <summary>
    /// Usage.Text states these numbers to the user, and the commands return 0 and 1 as literals, so
    /// the values must stay in step.
    /// </summary>
    public const int Done = 0;
    public const int Failed = 1;
    public const int WrongUsage = 2;

    /// <summary>
    /// Without rules the stricter Shipped set applies. The default stop token can never be
    /// cancelled, so serve would then wait without end.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, ContentRules? rules = null,
        CancellationToken stop = default)
    {
        var context = new ToolContext(output, error, rules ?? ContentRules.Shipped, stop);
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            (args.Length == 0 ? error : output).WriteLine(Usage.Text);
            return args.Length == 0 ? WrongUsage : Done;
        }

        var rest = args.Skip(1);
        try
        {
            Func<Options, ToolContext, int> run;
            Options options;
            // Each case only parses and remembers the method to run, which leaves one place below
            // to handle help for all the commands.
            switch (args[0])
            {
                case "validate":
                    options = Options.Parse(rest, ValidateCommand.Values, ValidateCommand.Flags);
                    run = ValidateCommand.Run;
                    break;
                case "build":
                    options = Options.Parse(rest, BuildCommand.Values, BuildCommand.Flags);
                    run = BuildCommand.Run;
                    break;
                case "publish":
                    options = Options.Parse(rest, PublishCommand.Values, PublishCommand.Flags);
                    run = PublishCommand.Run;
                    break;
                case "serve":
                    options = Options.Parse(rest, ServeCommand.Values, ServeCommand.Flags);
                    run = ServeCommand.Run;
                    break;
                default:
                    throw new UsageException($"unknown command \"{args[0]}\"");
            }
            // Help is looked at after parsing but before running: "publish --help" works without
            // the required options, while "publish --help --bad" is still a usage error.
            if (options.Help)
            {
                output.WriteLine(Usage.Text);
                return Done;
            }
            return run(options, context);
        }
        catch (UsageException e)
        {
            error.WriteLine($"error: {e.Message}");
            error.WriteLine("Run ContentTool --help for the commands.");
            return WrongUsage;
        }
        catch (Exception e) when (e is ContentSourceException or PublishException or IOException or UnauthorizedAccessException)
        {
            // Only these expected kinds become a message with exit code 1; other exceptions leave
            // Run unhandled.
            error.WriteLine($"error: {e.Message}");
            return Failed;
        }
    }
}
