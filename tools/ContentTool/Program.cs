using System.Runtime.InteropServices;
using Lantern.ContentTool;

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
// A service manager or a script stops the server with SIGTERM rather than Ctrl+C.
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
{
    context.Cancel = true;
    stop.Cancel();
});
return ToolCommandLine.Run(args, Console.Out, Console.Error, stop: stop.Token);
