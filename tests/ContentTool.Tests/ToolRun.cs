/*
 * Calls the tool's command line with string writers for its two streams and ContentFixture.Rules,
 * then keeps the exit code and both texts together so that a test can assert on them.
 */
using Lantern.ContentTool.Tests.Validation;

namespace Lantern.ContentTool.Tests;

/// <summary>Runs the tool's command line in-process under the small fixture's rules.</summary>
internal sealed record ToolRun(int ExitCode, string Output, string Error)
{
    public static ToolRun Of(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = ToolCommandLine.Run(args, output, error, ContentFixture.Rules);
        return new ToolRun(code, output.ToString(), error.ToString());
    }

    public override string ToString() => $"exit {ExitCode}\n{Output}\n{Error}";
}
