/*
 * Parses the options, then either renders the catalog into the sounds folder or inspects what is
 * already there. With neither --check nor --plot it renders, writes and stops. Otherwise it
 * renders nothing into the folder: plotting comes first, then checking, and both may run in one
 * call. The exit code is 0 for success, 1 for a failed check and 2 for bad arguments.
 */
using Lantern.SoundGen;
using Lantern.SoundGen.Audio;
using Lantern.SoundGen.Sounds;

string folder = "assets/sounds";
bool check = false;
string? plotFolder = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard sends a trailing --out without a value to the default case, which prints the
        // usage and returns 2.
        case "--out" when i + 1 < args.Length:
            folder = args[++i];
            break;
        case "--check":
            check = true;
            break;
        case "--plot" when i + 1 < args.Length:
            plotFolder = args[++i];
            break;
        default:
            Console.Error.WriteLine("""
                usage: SoundGen [--out DIR] [--check] [--plot DIR]
                  --out DIR    the sounds folder (default assets/sounds); without --check, render every sound into it
                  --check      read the sounds back: levels, silent edges, loop joint, equal to a fresh render
                  --plot DIR   write a waveform PNG of every sound in the sounds folder into DIR
                """);
            return 2;
    }
}

if (!check && plotFolder is null)
{
    Directory.CreateDirectory(folder);
    // ToArray finishes the parallel renders before the first write, so a render that throws leaves
    // the existing files untouched. AsOrdered keeps the listing in catalog order.
    var files = SoundCatalog.All.AsParallel().AsOrdered().Select(recipe => (recipe, bytes: WavFile.Encode(recipe.Render()))).ToArray();
    foreach ((SoundRecipe recipe, byte[] bytes) in files)
    {
        string path = Path.Combine(folder, recipe.FileName);
        File.WriteAllBytes(path, bytes);
        Console.WriteLine($"{path}  {bytes.Length,9:N0} bytes  {recipe.Summary}");
    }
    return 0;
}

if (plotFolder is not null)
{
    Directory.CreateDirectory(plotFolder);
    foreach (SoundRecipe recipe in SoundCatalog.All)
    {
        string source = Path.Combine(folder, recipe.FileName);
        // A sound without a file is skipped silently here; only --check reports it.
        if (File.Exists(source))
        {
            string target = Path.Combine(plotFolder, Path.ChangeExtension(recipe.FileName, ".png"));
            File.WriteAllBytes(target, WaveformImage.Render(WavFile.Decode(File.ReadAllBytes(source))));
            Console.WriteLine(target);
        }
    }
}

return check && !SoundChecker.Run(folder, Console.Out) ? 1 : 0;
