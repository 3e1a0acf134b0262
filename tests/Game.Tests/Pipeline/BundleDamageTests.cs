/*
 * Flips one random bit at a time in a scrambled bundle, loads it and compares its records with the
 * undamaged ones. A refused bundle or an unreadable record is acceptable; a record that loads with
 * different text is not.
 */
using Lantern.ContentTool.Bundles;
using Lantern.Engine.Platform;
using Lantern.Game.Core;
using Lantern.Game.Tests.Content;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>The shipped bundles with one bit flipped, read the way the game reads a cached or shipped file.</summary>
public sealed class BundleDamageTests
{
    [Theory]
    [InlineData("gamedefaultasset")]
    [InlineData("englishgamestage")]
    public void No_flipped_bit_of_a_shipped_bundle_loads_as_an_altered_record(string name)
    {
        var built = ContentBundles.Make(RepoContent.Folder).Single(b => b.Name == name);
        var good = Bundle.Load(Utility.Encryption.XORDecryptToByteArray(built.FileBytes), PlatformLog.Discard())!;
        var records = good.Names.ToDictionary(n => n, n => good.LoadRecord(n)!);

        // The fixed seed repeats the same flips in each run on the same runtime.
        var random = new Random(35);
        var altered = 0;
        var refused = 0;
        const int Trials = 1000;
        for (var i = 0; i < Trials; i++)
        {
            // Clones the bytes, so that each trial has exactly one flipped bit. For 100 bytes the
            // bit runs from 8 to 799, which is bytes 1 to 99.
            var file = (byte[])built.FileBytes.Clone();
            // Byte 0 is the unscrambling offset; the bundle itself starts after it.
            var bit = 8 + random.Next((file.Length - 1) * 8);
            file[bit / 8] ^= (byte)(1 << (bit % 8));
            var bundle = Bundle.Load(Utility.Encryption.XORDecryptToByteArray(file), PlatformLog.Discard());
            if (bundle == null) refused++;
            else if (records.Any(r => bundle.LoadRecord(r.Key) is { } text && text != r.Value)) altered++;
        }

        Assert.Equal(0, altered);
        Assert.True(refused > Trials / 2, $"only {refused} of {Trials} damaged files were refused");
    }
}
