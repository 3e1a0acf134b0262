using BenchmarkDotNet.Attributes;
using Lantern.Game.Core;

namespace Lantern.Bench;

/// <summary>Unscrambling a 16 MB bundle against plain copies of the same bytes.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class XorBenchmarks
{
    private const int Size = 16 * 1024 * 1024;

    private byte[] _scrambled = null!;
    private byte[] _target = null!;

    [GlobalSetup]
    public void Setup()
    {
        var plain = new byte[Size];
        new Random(1).NextBytes(plain);
        _scrambled = Utility.Encryption.XOREncryptToByteArray(plain);
        _target = new byte[Size];
    }

    [Benchmark(Baseline = true, Description = "Buffer.BlockCopy 16 MB into a kept array")]
    public byte[] BlockCopy()
    {
        Buffer.BlockCopy(_scrambled, 1, _target, 0, Size);
        return _target;
    }

    [Benchmark(Description = "Span.CopyTo 16 MB into a kept array")]
    public byte[] SpanCopy()
    {
        _scrambled.AsSpan(1).CopyTo(_target);
        return _target;
    }

    [Benchmark(Description = "Span.ToArray 16 MB (new array, as unscrambling does)")]
    public byte[] CopyToNewArray() => _scrambled.AsSpan(1).ToArray();

    [Benchmark(Description = "XORDecryptToByteArray 16 MB + 1")]
    public byte[] Unscramble() => Utility.Encryption.XORDecryptToByteArray(_scrambled);
}
