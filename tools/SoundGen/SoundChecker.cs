using System.Globalization;
using Lantern.SoundGen.Audio;
using Lantern.SoundGen.Sounds;

namespace Lantern.SoundGen;

/// <summary>
/// Reads every file back and judges it: 16-bit PCM at the expected rate, peak at the target,
/// one-shots starting and ending on silence, the loop joining its end to its start without a step,
/// and the bytes equal to a fresh render (so the files are current and the render is repeatable).
/// </summary>
internal static class SoundChecker
{
    private const double PeakTolerance = 0.2;
    private const double EdgeLimit = 0.001;
    private const double WrapLimit = 4.0;

    public static bool Run(string folder, TextWriter output)
    {
        var rendered = SoundCatalog.All.AsParallel().AsOrdered().Select(recipe => WavFile.Encode(recipe.Render())).ToArray();
        output.WriteLine($"{"file",-18} {"rate",6} {"ch",2} {"seconds",8} {"peak dB",8} {"rms dB",8} {"first",8} {"last",8} {"wrap",7} {"fresh",5}  verdict");
        bool allGood = true;
        for (int s = 0; s < SoundCatalog.All.Count; s++)
        {
            SoundRecipe recipe = SoundCatalog.All[s];
            string path = Path.Combine(folder, recipe.FileName);
            if (!File.Exists(path))
            {
                output.WriteLine($"{recipe.FileName,-18} missing");
                allGood = false;
                continue;
            }
            byte[] bytes = File.ReadAllBytes(path);
            Clip clip;
            try
            {
                clip = WavFile.Decode(bytes);
            }
            catch (InvalidDataException e)
            {
                output.WriteLine($"{recipe.FileName,-18} unreadable: {e.Message}");
                allGood = false;
                continue;
            }
            ClipStats stats = ClipStats.Measure(clip);
            bool fresh = bytes.AsSpan().SequenceEqual(rendered[s]);
            List<string> faults = Judge(recipe, clip, stats, fresh);
            allGood &= faults.Count == 0;
            string wrap = !recipe.Loops ? "-"
                : (stats.TypicalStep > 0.0 ? stats.WrapJump / stats.TypicalStep : 0.0).ToString("0.00", CultureInfo.InvariantCulture);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{recipe.FileName,-18} {clip.SampleRate,6} {clip.Channels.Length,2} {stats.Seconds,8:0.000} {stats.PeakDb,8:0.00} {stats.RmsDb,8:0.00} {stats.FirstSample,8:0.00000} {stats.LastSample,8:0.00000} {wrap,7} {(fresh ? "yes" : "no"),5}  {(faults.Count == 0 ? "ok" : string.Join("; ", faults))}"));
        }
        output.WriteLine(allGood ? "all sounds ok" : "some sounds have faults");
        return allGood;
    }

    private static List<string> Judge(SoundRecipe recipe, Clip clip, ClipStats stats, bool fresh)
    {
        var faults = new List<string>();
        int expectedRate = recipe.Loops ? BackgroundMusic.SampleRate : Sounds.Effects.SampleRate;
        if (clip.SampleRate != expectedRate)
        {
            faults.Add($"rate {clip.SampleRate}, expected {expectedRate}");
        }
        if (Math.Abs(stats.PeakDb - SoundCatalog.PeakDb) > PeakTolerance)
        {
            faults.Add($"peak {stats.PeakDb:0.00} dBFS off target");
        }
        if (recipe.Loops)
        {
            // A clean loop steps from its last sample to its first no more than it steps anywhere else.
            if (stats.WrapJump > WrapLimit * stats.TypicalStep)
            {
                faults.Add("step at the loop point");
            }
        }
        else if (stats.FirstSample > EdgeLimit || stats.LastSample > EdgeLimit)
        {
            faults.Add("does not start and end on silence");
        }
        if (!fresh)
        {
            faults.Add("differs from a fresh render");
        }
        return faults;
    }
}
