using System.Buffers.Binary;
using System.Reflection;
using System.Text.Json;

namespace Lantern.ContentTool.Bundles;

/// <summary>
/// The byte scrambling of every bundle file: one offset byte, then the bytes XOR the key table from that
/// offset on. The key is the game's own "ScrambleKey" setting, compiled into the tool.
/// </summary>
internal static class Scrambler
{
    public const int KeyLength = 256;

    public static byte[] Key { get; } = LoadKey();

    /// <summary>The offset for a file, from its digest: the same content always scrambles to the same bytes.</summary>
    public static byte OffsetFor(ReadOnlySpan<byte> digest) =>
        (byte)(BinaryPrimitives.ReadUInt32LittleEndian(digest) % 255);

    public static byte[] Scramble(ReadOnlySpan<byte> content, byte offset)
    {
        var output = new byte[content.Length + 1];
        output[0] = offset;
        for (var i = 0; i < content.Length; i++)
            output[i + 1] = (byte)(content[i] ^ Key[(offset + i) & 0xFF]);
        return output;
    }

    private static byte[] LoadKey()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("ScrambleKey")
            ?? throw new InvalidOperationException("the ScrambleKey setting is missing from the tool's build");
        using var doc = JsonDocument.Parse(stream);
        var key = Convert.FromBase64String(doc.RootElement.GetProperty("SecretKey").GetString() ?? "");
        if (key.Length != KeyLength)
            throw new InvalidOperationException($"the ScrambleKey setting holds {key.Length} bytes, not {KeyLength}");
        return key;
    }
}
