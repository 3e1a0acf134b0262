namespace Lantern.Engine.Platform;

/// <summary>
/// Gives back what start-up used and no longer needs: the garbage of loading (collected and the heap
/// compacted, its free regions returned) and the C heap's free pages (Skia, HarfBuzz and the SVG
/// stack allocate there).
/// </summary>
public static class MemoryTrim
{
    public static void AfterStartUp()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            Libc.MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its free pages stay with the process, nothing is lost.
        }
    }
}
