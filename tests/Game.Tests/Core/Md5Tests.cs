/*
 * Checks the MD5 helpers for text and for files against known digests, and what they do when
 * hashing fails. In the failures tested, both give their argument back and log one line on the
 * Information channel instead of throwing. Each test has a temporary folder for its input files
 * and a log capture that shows whether a failure was reported.
 */
using System.Text;
using Lantern.Engine.Platform;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Core;

public sealed class Md5Tests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _log.Dispose();
    }

    // The test suite of RFC 1321, appendix A.5, plus two texts outside ASCII (hashed as UTF-8).
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    [InlineData("\u00e9", "66ddcd97cfdeabb2f6fb8a999b4bc76f")]
    [InlineData("\u041f\u0440\u0438\u0432\u0435\u0442, \u043c\u0438\u0440", "464899b4b50fc966ad2753ca039e7378")]
    public void Digest_of_text_and_of_file_is_lower_case_hex(string text, string digest)
    {
        var path = _folder.File("input.bin");
        // GetBytes adds no byte order mark, so the file holds exactly the bytes of the text and
        // one digest fits both helpers.
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

        // Twice each: the shared builder must start empty every time.
        Assert.Equal(digest, Utility.Encryption.MD5EncryptString(text));
        Assert.Equal(digest, Utility.Encryption.MD5EncryptString(text));
        Assert.Equal(digest, Utility.Encryption.MD5EncryptFile(path));
        Assert.Equal(digest, Utility.Encryption.MD5EncryptFile(path));
        // A failure would be logged, so an empty log shows that all four calls really hashed.
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void File_is_closed_after_hashing()
    {
        var path = _folder.File("input.bin");
        File.WriteAllText(path, "abc");

        Utility.Encryption.MD5EncryptFile(path);

        // An exclusive open fails while any other stream still holds the file.
        using var exclusive = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // WriteAllText writes UTF-8 without a byte order mark, so "abc" takes three bytes.
        Assert.Equal(3, exclusive.Length);
    }

    [Fact]
    public void Missing_file_gives_back_the_path_and_logs_why()
    {
        var path = _folder.File("absent.bin");

        // The path comes back in place of a digest, so a caller can recognise the failure only by
        // comparing the result with what it passed in.
        Assert.Equal(path, Utility.Encryption.MD5EncryptFile(path));

        var (message, _, channel) = Assert.Single(_log.Messages);
        Assert.Equal(LogChannel.Information, channel);
        Assert.StartsWith(LogCapture.Stamp + "[Encryption]FileToMD5 failed reason is ", message);
        Assert.Contains("absent.bin", message);
    }

    [Fact]
    public void Text_that_cannot_be_hashed_is_given_back_and_logged()
    {
        // Null is the input that cannot be hashed, and giving the argument back means that the
        // result is null too.
        Assert.Null(Utility.Encryption.MD5EncryptString(null!));

        var (message, _, channel) = Assert.Single(_log.Messages);
        Assert.Equal(LogChannel.Information, channel);
        Assert.StartsWith(LogCapture.Stamp + "[Encryption]StringToMD5 failed reason is ", message);
    }
}
