/*
 * Checks the XOR scrambling in Utility.Encryption against a plain byte loop written here, and its
 * inverse by round trip. Scrambled data is one offset byte followed by the input, XORed with the
 * key table from that offset on. Tests assign GameContext.Current.Random to control the offset,
 * which needs the context entered by the field initializer; Dispose leaves it again. The file
 * forms must give the same bytes as the array forms.
 */
using Lantern.Engine.Core;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Core;

public sealed class ScrambleTests : IDisposable
{
    private readonly GameContext.Scope _context = GameContext.Enter(new GameContext());
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _context.Dispose();
        _folder.Dispose();
    }

    private static byte[] Plain(int length)
    {
        var bytes = new byte[length];
        // Seeding with the length gives the same bytes on each run for a given length, so a
        // failure can be repeated.
        new Random(length).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The scrambling written as the plain byte loop.</summary>
    private static byte[] Reference(byte[] plain, int r)
    {
        var key = Utility.Encryption.SecretKey;
        var output = new byte[plain.Length + 1];
        output[0] = (byte)r;
        // The key index wraps at 256: with r = 255, byte 0 uses key[255] and byte 1 uses key[0].
        for (var i = 0; i < plain.Length; i++) output[i + 1] = (byte)(plain[i] ^ key[(r + i) % 256]);
        return output;
    }

    [Fact]
    public void Key_table_is_256_bytes_and_not_trivial()
    {
        var key = Utility.Encryption.SecretKey;

        Assert.Equal(256, key.Length);
        Assert.True(key.Distinct().Count() > 128, "the key table repeats too much to scramble anything");
    }

    /// <summary>
    /// The lengths 255, 256 and 257 lie around the table size, where wrapping mistakes show; 0
    /// leaves only the offset byte.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(31)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(257)]
    [InlineData(4096 + 13)]
    public void Every_offset_scrambles_as_the_byte_loop_and_unscrambles_back(int length)
    {
        var plain = Plain(length);
        for (var r = 0; r < 256; r++)
        {
            GameContext.Current.Random = new FixedRandom(r);

            var scrambled = Utility.Encryption.XOREncryptToByteArray(plain);

            Assert.True(Reference(plain, r).AsSpan().SequenceEqual(scrambled), $"scrambled bytes differ from the loop at offset {r}");
            Assert.True(plain.AsSpan().SequenceEqual(Utility.Encryption.XORDecryptToByteArray(scrambled)), $"round trip fails at offset {r}");
        }
    }

    [Fact]
    public void Drawn_offsets_cover_0_to_254()
    {
        GameContext.Current.Random = new SeededRandom(7);
        var seen = new HashSet<int>();

        // With empty input the result is the offset byte alone, so [0] reads the drawn offset. 255
        // must not be drawn, though unscrambling still accepts it.
        for (var i = 0; i < 5000; i++) seen.Add(Utility.Encryption.XOREncryptToByteArray([])[0]);

        Assert.Equal(Enumerable.Range(0, 255), seen.Order());
    }

    [Fact]
    public void Scrambling_changes_the_bytes()
    {
        var plain = Plain(4096);
        GameContext.Current.Random = new FixedRandom(3);

        var scrambled = Utility.Encryption.XOREncryptToByteArray(plain);

        // The offset byte is skipped; with it, the lengths would differ and the comparison would
        // be false whatever the bytes were.
        Assert.False(plain.AsSpan().SequenceEqual(scrambled.AsSpan(1)));
    }

    [Fact]
    public void Empty_input_scrambles_to_its_offset_byte_and_back_to_nothing()
    {
        GameContext.Current.Random = new FixedRandom(200);

        var scrambled = Utility.Encryption.XOREncryptToByteArray([]);

        Assert.Equal(new byte[] { 200 }, scrambled);
        Assert.Empty(Utility.Encryption.XORDecryptToByteArray(scrambled));
        Assert.Empty(Utility.Encryption.XORDecryptToByteArray([255]));
    }

    [Fact]
    public void Unscrambling_nothing_is_refused()
    {
        Assert.ThrowsAny<ArgumentException>(() => Utility.Encryption.XORDecryptToByteArray([]));
    }

    [Fact]
    public void Missing_files_give_nothing_and_write_nothing()
    {
        var absent = _folder.File("absent.bin");
        var dest = _folder.File("dest.bin");

        Assert.Null(Utility.Encryption.XOREncryptFileToByteArray(absent));
        Assert.Null(Utility.Encryption.XORDecryptFileToByteArray(absent));
        Utility.Encryption.XOREncryptFileToFile(absent, dest);

        Assert.False(File.Exists(dest));
    }

    [Fact]
    public void File_forms_scramble_the_whole_file_and_replace_the_destination()
    {
        var plain = Plain(1000);
        var src = _folder.File("src.bin");
        var dest = _folder.File("dest.bin");
        File.WriteAllBytes(src, plain);
        // The old destination is longer than the 1001 bytes to be written, so a write that did not
        // truncate would leave a tail and fail the comparison below.
        File.WriteAllBytes(dest, new byte[5000]);
        GameContext.Current.Random = new FixedRandom(77);

        Assert.Equal(Reference(plain, 77), Utility.Encryption.XOREncryptFileToByteArray(src));
        Utility.Encryption.XOREncryptFileToFile(src, dest);

        Assert.Equal(Reference(plain, 77), File.ReadAllBytes(dest));
        Assert.Equal(plain, Utility.Encryption.XORDecryptFileToByteArray(dest));
    }
}
