using System.Reflection;
using BenchmarkDotNet.Attributes;
using Lantern.Game.Core;

namespace Lantern.Bench;

/// <summary>Unscrambling a bundle (1 MiB, the size of a large one, and 16 MiB) against plain copies of the same bytes.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class XorBenchmarks
{
    [Params(1024 * 1024, 16 * 1024 * 1024)]
    public int Size { get; set; }

    private byte[] _scrambled = null!;
    private byte[] _target = null!;
    private XorKernel _kernel = null!;

    [GlobalSetup]
    public void Setup()
    {
        var plain = new byte[Size];
        new Random(1).NextBytes(plain);
        _scrambled = Utility.Encryption.XOREncryptToByteArray(plain);
        _target = new byte[Size];
        // The kernel is internal to the game; it is bound here only to split the unscrambling
        // time into the XOR pass and the fresh result array.
        var method = typeof(Utility.Encryption).GetMethod("Xor", BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new InvalidOperationException("the scrambling kernel was renamed");
        _kernel = method.CreateDelegate<XorKernel>();
    }

    [Benchmark(Baseline = true, Description = "Buffer.BlockCopy the bytes into a kept array")]
    public byte[] BlockCopy()
    {
        Buffer.BlockCopy(_scrambled, 1, _target, 0, Size);
        return _target;
    }

    [Benchmark(Description = "Span.CopyTo the bytes into a kept array")]
    public byte[] SpanCopy()
    {
        _scrambled.AsSpan(1).CopyTo(_target);
        return _target;
    }

    [Benchmark(Description = "Span.ToArray the bytes (new array, as unscrambling does)")]
    public byte[] CopyToNewArray() => _scrambled.AsSpan(1).ToArray();

    // What a fresh result array costs when it is not zeroed first.
    [Benchmark(Description = "uninitialised new array + CopyTo the bytes")]
    public byte[] CopyToUninitialisedArray()
    {
        var output = GC.AllocateUninitializedArray<byte>(Size);
        _scrambled.AsSpan(1).CopyTo(output);
        return output;
    }

    [Benchmark(Description = "XOR kernel alone into a kept array (diagnostic)")]
    public byte[] KernelOnly()
    {
        _kernel(_scrambled.AsSpan(1), _target, _scrambled[0]);
        return _target;
    }

    [Benchmark(Description = "XORDecryptToByteArray the bytes + 1")]
    public byte[] Unscramble() => Utility.Encryption.XORDecryptToByteArray(_scrambled);
}
