/*
 * Converts a clip to the bytes of a 16-bit WAV file and back. Encode writes a fixed header and
 * then the samples frame by frame, one value per channel. Decode walks the chunks, remembers the
 * format from "fmt " and returns as soon as it meets "data"; input it cannot read throws
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lantern.SoundGen.Audio;

/// <summary>16-bit PCM RIFF/WAVE: the plain header and interleaved samples, nothing that varies between runs.</summary>
internal static class WavFile
{
    /// <summary>
    /// 12 bytes of RIFF header, 24 of format chunk and 8 of data chunk header.
    /// </summary>
    private const int HeaderSize = 44;

    public static byte[] Encode(Clip clip)
    {
        int channels = clip.Channels.Length;
        // Two bytes per sample: 44100 stereo frames take 176400 bytes, so the file has 176444.
        int dataSize = clip.Frames * channels * 2;
        var bytes = new byte[HeaderSize + dataSize];
        Span<byte> span = bytes;
        Ascii(span, 0, "RIFF");
        // The RIFF size leaves out its own first 8 bytes, the tag and this field.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        Ascii(span, 8, "WAVE");
        Ascii(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format tag 1 means uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second, then bytes per frame: stereo at 44100 Hz gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Ascii(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        int at = HeaderSize;
        for (int frame = 0; frame < clip.Frames; frame++)
        {
            for (int c = 0; c < channels; c++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(span[at..], Quantise(clip.Channels[c][frame]));
                at += 2;
            }
        }
        return bytes;
    }

    /// <summary>Reads 16-bit PCM back, skipping any chunks it does not need.</summary>
    public static Clip Decode(ReadOnlySpan<byte> bytes)
    {
        // The length test comes first, so the slices behind it stay in range.
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes[..4]) != "RIFF" || Encoding.ASCII.GetString(bytes[8..12]) != "WAVE")
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }
        int sampleRate = 0;
        int channels = 0;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes.Slice(at, 4));
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            // Sizes are read as signed, so one with the top bit set appears negative and is
            // refused.
            if (size < 0 || at + 8 + size > bytes.Length)
            {
                throw new InvalidDataException($"chunk '{id}' runs past the end of the file");
            }
            ReadOnlySpan<byte> body = bytes.Slice(at + 8, size);
            if (id == "fmt ")
            {
                // The size test must precede the reads, since the last one reaches byte 15 of the
                // body.
                if (size < 16 || BinaryPrimitives.ReadInt16LittleEndian(body) != 1 || BinaryPrimitives.ReadInt16LittleEndian(body[14..]) != 16)
                {
                    throw new InvalidDataException("only 16-bit PCM is read");
                }
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
            }
            else if (id == "data")
            {
                // Samples cannot be split into channels until the format is known, so "fmt " has
                // to come first.
                if (channels <= 0 || sampleRate <= 0)
                {
                    throw new InvalidDataException("data chunk before a valid fmt chunk");
                }
                return new Clip(sampleRate, Deinterleave(body, channels));
            }
            // Chunks are padded to an even length: a body of 5 bytes advances by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static float[][] Deinterleave(ReadOnlySpan<byte> data, int channels)
    {
        // Whole division drops an incomplete last frame: 10 bytes of stereo give 2 frames.
        int frames = data.Length / (2 * channels);
        var output = new float[channels][];
        for (int c = 0; c < channels; c++)
        {
            output[c] = new float[frames];
        }
        for (int frame = 0; frame < frames; frame++)
        {
            for (int c = 0; c < channels; c++)
            {
                // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
                output[c][frame] = BinaryPrimitives.ReadInt16LittleEndian(data[((frame * channels + c) * 2)..]) / 32768f;
            }
        }
        return output;
    }

    /// <summary>
    /// Clamping first keeps louder samples from wrapping round in the cast; the result spans -32767
    /// to 32767.
    /// </summary>
    private static short Quantise(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * 32767.0);

    private static void Ascii(Span<byte> span, int at, string text) => Encoding.ASCII.GetBytes(text, span[at..]);
}
