using Lantern.ContentTool;

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
return ToolCommandLine.Run(args, Console.Out, Console.Error, stop: stop.Token);
