/*
 * Times one message through AESEncryptUtil and through Aes directly, where Setup first makes the
 * ciphertext both decoders read and the keyed Aes the bare pair reuses.
 */
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vantric.Data.Codecs;

namespace Tessera.Benchmarks.Logic;

/// <summary>The frame cipher of the binary frames against the bare library calls it wraps.</summary>
[MemoryDiagnoser]
public class CodecBenchmarks
{
    private const string Key = "0123456789abcdef";
    private const string Vector = "fedcba9876543210";

    // A login-sized message: a few hundred characters of JSON.
    private readonly string m_Message = "{\"cmd\":\"login\",\"seq\":7,\"data\":{\"uid\":\"" + new string('u', 32) + "\",\"token\":\"" + new string('t', 200) + "\",\"ver\":\"1.0.3\"}}";
    private byte[] m_Cipher = [];
    private Aes m_Aes = null!;
    private byte[] m_Vector = [];

    [GlobalSetup]
    public void Setup()
    {
        m_Cipher = AESEncryptUtil.Encrypt(m_Message, Key, Vector);
        m_Aes = Aes.Create();
        m_Aes.Key = Encoding.UTF8.GetBytes(Key);
        m_Vector = Encoding.UTF8.GetBytes(Vector);
    }

    [GlobalCleanup]
    public void Cleanup() => m_Aes.Dispose();

    [Benchmark]
    public byte[] Encode() => AESEncryptUtil.Encrypt(m_Message, Key, Vector);

    [Benchmark]
    public string Decode() => AESEncryptUtil.Decrypt(m_Cipher, Key, Vector);

    /// <summary>
    /// CBC needs whole 16-byte blocks, so the 298-byte message is filled with six zero bytes to
    /// 304.
    /// </summary>
    [Benchmark]
    public byte[] BareEncode() => m_Aes.EncryptCbc(Encoding.UTF8.GetBytes(m_Message), m_Vector, PaddingMode.Zeros);

    /// <summary>
    /// PaddingMode.None strips nothing: the result keeps whatever filled the last block, and it
    /// stays bytes where Decode returns a string.
    /// </summary>
    [Benchmark]
    public byte[] BareDecode() => m_Aes.DecryptCbc(m_Cipher, m_Vector, PaddingMode.None);
}
