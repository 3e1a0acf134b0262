/*
 * Runs a ContentServer over a folder until the context's stop token is cancelled. Bad options end
 * in a UsageException, while a listener that cannot start is reported and returns 1.
 */
using System.Globalization;
using System.Net;
using Lantern.ContentTool.Cli;
using Lantern.ContentTool.Serving;

namespace Lantern.ContentTool.Commands;

internal static class ServeCommand
{
    public static readonly IReadOnlySet<string> Values = new HashSet<string> { "--root", "--port" };
    public static readonly IReadOnlySet<string> Flags = new HashSet<string>();

    public static int Run(Options options, ToolContext context)
    {
        var root = options.Require("--root");
        if (!Directory.Exists(root))
            throw new UsageException($"--root {root} is not a folder");
        // NumberStyles.None admits digits only, so "+80" and " 80" fail, as does a number too
        // large for an int.
        if (!int.TryParse(options.Require("--port"), NumberStyles.None, CultureInfo.InvariantCulture, out var port)
            || port is < 1 or > 65535)
            throw new UsageException("--port must be a number from 1 to 65535");

        using var server = new ContentServer(root, port, context.Output);
        try
        {
            server.Start();
        }
        catch (HttpListenerException e)
        {
            context.Error.WriteLine($"cannot listen on {server.BaseAddress}: {e.Message}");
            return 1;
        }
        context.Output.WriteLine($"serving {Path.GetFullPath(root)} on {server.BaseAddress} (Ctrl+C stops)");
        // Requests are answered on other threads while this one blocks; the using declaration
        // disposes the server on the way out.
        context.Stop.WaitHandle.WaitOne();
        context.Output.WriteLine("stopped");
        return 0;
    }
}
