using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Plinkora.ShotCheck;

/// <summary>Feeds numbers, bit for bit, into one running SHA-256: two replays agree only if every value agrees.</summary>
internal sealed class BoardWriter : IDisposable
{
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly byte[] _buffer = new byte[4];

    public void Int(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_buffer, value);
        _hash.AppendData(_buffer);
    }

    public void Float(float value) => Int(BitConverter.SingleToInt32Bits(value));

    public string Digest() => Convert.ToHexStringLower(_hash.GetHashAndReset());

    public void Dispose() => _hash.Dispose();
}
