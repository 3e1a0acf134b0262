using Lantern.Engine.Platform;

// Saves a rising counter as fast as it can and prints each value once it is on disk,
// so a test can kill the process at any moment and compare the file with the last line.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsCrashChild <data folder>");
    return 2;
}

var store = new PreferenceStore(args[0], PlatformLog.Discard());
var next = store.GetInt("counter", 0) + 1;
for (var i = next; ; i++)
{
    store.SetInt("counter", i);
    store.SetString("note", $"value {i} " + new string('x', i % 200));
    store.Save();
    if (!store.Flush())
    {
        Console.Error.WriteLine("flush failed");
        return 1;
    }
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
