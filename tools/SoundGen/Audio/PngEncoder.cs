/*
 * Turns packed RGB pixels into a complete PNG held in memory. Encode writes the signature, then
 * passes the header, the compressed rows and an empty end chunk to WriteChunk, in the order PNG
 * demands. WriteChunk frames each with its length and a checksum taken from the shared CrcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Lantern.SoundGen.Audio;

/// <summary>Just enough PNG (8-bit RGB, no filtering) for the waveform previews.</summary>
internal static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Rows run top to bottom without padding, so rgb needs width * height * 3 bytes; a shorter
    /// array makes the row write throw.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgb)
    {
        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        // Colour type 2 is plain RGB; the three bytes left zero select deflate, standard filtering
        // and no interlacing.
        header[9] = 2;
        WriteChunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Must be disposed before raw is read, since closing it flushes the last compressed
            // data and the zlib checksum.
            using (var zlib = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                for (int y = 0; y < height; y++)
                {
                    // Every row starts with its filter type; 0 means unfiltered.
                    zlib.WriteByte(0);
                    zlib.Write(rgb, y * width * 3, width * 3);
                }
            }
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length; chaining the calls equals one pass
        // over both.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
