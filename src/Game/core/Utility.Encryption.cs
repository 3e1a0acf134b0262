/*
 * Computes MD5 digests as lowercase hex and scrambles content by XOR with a 256-byte key read from
 * an embedded resource. Scrambled data is one offset byte followed by the XORed content;
 * decryption takes the offset from that byte and runs the same Xor pass, since XOR with the same
 * key bytes undoes itself. The file methods wrap the array methods. The key is loaded during
 * static initialisation, so a missing or wrong-sized key surfaces as a type initialisation
 * failure.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Lantern.Engine.Core;

namespace Lantern.Game.Core;

public static partial class Utility
{
    /// <summary>MD5 digests as hex, and the XOR scrambling that protects content bundles.</summary>
    public static class Encryption
    {
        // Scratch per thread: a builder shared by two threads would mix their texts.
        [ThreadStatic] private static StringBuilder? m_stringBuilder;

        /// <summary>
        /// The 256-byte key table. It lives in the "ScrambleKey" setting (shared with the content
        /// tool) rather than in code.
        /// </summary>
        public static readonly byte[] SecretKey = LoadKey();

        // The key written twice, so any 256-byte window starting at an offset is contiguous.
        private static readonly byte[] s_doubleKey = [.. SecretKey, .. SecretKey];

        /// <summary>
        /// Hashes the UTF-8 bytes of the text. On failure the input itself is returned after a
        /// Debug line, so a null str comes back as null and no exception reaches the caller.
        /// </summary>
        public static string MD5EncryptString(string str)
        {
            try
            {
                return ToHex(MD5.HashData(Encoding.UTF8.GetBytes(str)));
            }
            catch (Exception e)
            {
                Log.Debug("Encryption", "StringToMD5 failed reason is {0}", e.Message);
                return str;
            }
        }

        /// <summary>
        /// Hashes from the stream, without loading the whole file. If the file cannot be opened or
        /// read, the path is returned in place of a digest.
        /// </summary>
        public static string MD5EncryptFile(string filePath)
        {
            try
            {
                using var stream = File.OpenRead(filePath);
                return ToHex(MD5.HashData(stream));
            }
            catch (Exception e)
            {
                Log.Debug("Encryption", "FileToMD5 failed reason is {0}", e.Message);
                return filePath;
            }
        }

        public static byte[] XOREncryptToByteArray(byte[] content)
        {
            // The offset is drawn from the game's one random source.
            var r = GameContext.Current.Random.Range(0, 255);
            // One byte longer than the content, for the offset. The memory may start uninitialised
            // because byte 0 and the Xor pass together write all of it.
            var output = GC.AllocateUninitializedArray<byte>(content.Length + 1);
            output[0] = (byte)r;
            // With r = 3, content[0] meets key[3] and content[253] wraps round to key[0]. Xor
            // masks r to its low byte, the same part the header byte keeps.
            Xor(content, output.AsSpan(1), r);
            return output;
        }

        public static byte[] XORDecryptToByteArray(byte[] content)
        {
            // A single byte is valid input and decrypts to an empty array; zero bytes have no
            // offset to read.
            if (content.Length == 0) throw new ArgumentException("scrambled content holds at least its offset byte", nameof(content));
            var r = content[0];
            // Every byte is written by the XOR pass, so the array needs no zeroing first.
            var output = GC.AllocateUninitializedArray<byte>(content.Length - 1);
            Xor(content.AsSpan(1), output, r);
            return output;
        }

        /// <summary>
        /// Null means the file does not exist; an empty file gives an array with just the offset
        /// byte.
        /// </summary>
        public static byte[]? XOREncryptFileToByteArray(string filePath) =>
            File.Exists(filePath) ? XOREncryptToByteArray(File.ReadAllBytes(filePath)) : null;

        /// <summary>
        /// Null means the file does not exist; an empty one throws, as in the array method.
        /// </summary>
        public static byte[]? XORDecryptFileToByteArray(string filePath) =>
            File.Exists(filePath) ? XORDecryptToByteArray(File.ReadAllBytes(filePath)) : null;

        /// <summary>
        /// A missing source returns silently and leaves destFile untouched. The source is fully
        /// read before the write, so both paths may name the same file.
        /// </summary>
        public static void XOREncryptFileToFile(string srcFile, string destFile)
        {
            if (!File.Exists(srcFile)) return;
            File.WriteAllBytes(destFile, XOREncryptToByteArray(File.ReadAllBytes(srcFile)));
        }

        /// <summary>
        /// Creates the builder on a thread's first use, because a ThreadStatic field initialiser
        /// would run on one thread only.
        /// </summary>
        public static void CheckCachedStringBuilder()
        {
            m_stringBuilder ??= new StringBuilder(32);
            m_stringBuilder.Clear();
        }

        /// <summary>
        /// output[i] = input[i] ^ key[(offset + i) mod 256]. Every 256-byte block meets the same key
        /// window, so the work is a vector XOR against one window.
        /// </summary>
        internal static void Xor(ReadOnlySpan<byte> input, Span<byte> output, int offset)
        {
            // The largest start is 255, and 255 + 256 = 511 still fits in the 512 doubled bytes.
            // Offset 250 gives a window that starts at key[250] and reaches key[0] at index 6.
            var window = s_doubleKey.AsSpan(offset & 0xFF, 256);
            var n = input.Length;
            // Must come before the vector path, which writes through raw references without bounds
            // checks.
            if (output.Length < n) throw new ArgumentException("output is shorter than input", nameof(output));
            var i = 0;
            if (Vector256.IsHardwareAccelerated)
            {
                // The whole key window stays in eight registers; each block is eight loads, XORs and stores.
                ref var src = ref MemoryMarshal.GetReference(input);
                ref var dst = ref MemoryMarshal.GetReference(output);
                ref var key = ref MemoryMarshal.GetReference(window);
                var k0 = Vector256.LoadUnsafe(ref key, 0);
                var k1 = Vector256.LoadUnsafe(ref key, 32);
                var k2 = Vector256.LoadUnsafe(ref key, 64);
                var k3 = Vector256.LoadUnsafe(ref key, 96);
                var k4 = Vector256.LoadUnsafe(ref key, 128);
                var k5 = Vector256.LoadUnsafe(ref key, 160);
                var k6 = Vector256.LoadUnsafe(ref key, 192);
                var k7 = Vector256.LoadUnsafe(ref key, 224);
                // Takes whole blocks only: for 600 bytes it handles 0 to 511 and leaves 88 to the
                // last loop.
                for (; i + 256 <= n; i += 256)
                {
                    var at = (nuint)i;
                    (Vector256.LoadUnsafe(ref src, at) ^ k0).StoreUnsafe(ref dst, at);
                    (Vector256.LoadUnsafe(ref src, at + 32) ^ k1).StoreUnsafe(ref dst, at + 32);
                    (Vector256.LoadUnsafe(ref src, at + 64) ^ k2).StoreUnsafe(ref dst, at + 64);
                    (Vector256.LoadUnsafe(ref src, at + 96) ^ k3).StoreUnsafe(ref dst, at + 96);
                    (Vector256.LoadUnsafe(ref src, at + 128) ^ k4).StoreUnsafe(ref dst, at + 128);
                    (Vector256.LoadUnsafe(ref src, at + 160) ^ k5).StoreUnsafe(ref dst, at + 160);
                    (Vector256.LoadUnsafe(ref src, at + 192) ^ k6).StoreUnsafe(ref dst, at + 192);
                    (Vector256.LoadUnsafe(ref src, at + 224) ^ k7).StoreUnsafe(ref dst, at + 224);
                }
            }
            else if (Vector.IsHardwareAccelerated && 256 % Vector<byte>.Count == 0)
            {
                // The divisibility test above ensures that the cast covers all 256 window bytes
                // with no remainder.
                var keyVecs = MemoryMarshal.Cast<byte, Vector<byte>>(window);
                for (; i + 256 <= n; i += 256)
                {
                    var src = MemoryMarshal.Cast<byte, Vector<byte>>(input.Slice(i, 256));
                    var dst = MemoryMarshal.Cast<byte, Vector<byte>>(output.Slice(i, 256));
                    for (var k = 0; k < keyVecs.Length; k++) dst[k] = src[k] ^ keyVecs[k];
                }
            }
            // Finishes the tail, or does all the work without vector hardware. The block loops
            // stop at a multiple of 256, so i & 0xFF resumes at window index 0.
            for (; i < n; i++) output[i] = (byte)(input[i] ^ window[i & 0xFF]);
        }

        private static string ToHex(byte[] digest)
        {
            CheckCachedStringBuilder();
            // "x2" keeps the leading zero, so byte 10 becomes "0a" and a 16-byte digest is always
            // 32 characters.
            foreach (var b in digest) m_stringBuilder!.Append(b.ToString("x2"));
            return m_stringBuilder!.ToString();
        }

        /// <summary>
        /// Runs from the SecretKey initialiser. Static initialisers run in textual order, so
        /// SecretKey must stay declared above s_doubleKey, which copies it.
        /// </summary>
        private static byte[] LoadKey()
        {
            using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("ScrambleKey")
                ?? throw new InvalidOperationException("the ScrambleKey setting is missing from the build");
            using var doc = JsonDocument.Parse(stream);
            var key = Convert.FromBase64String(doc.RootElement.GetProperty("SecretKey").GetString() ?? "");
            // Xor's 256-byte window and its 0xFF mask hold only for exactly this length.
            if (key.Length != 256) throw new InvalidOperationException($"the ScrambleKey setting holds {key.Length} bytes, not 256");
            return key;
        }
    }
}
