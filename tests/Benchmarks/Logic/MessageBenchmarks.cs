using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json;
using ProjectApp;
using Tessera.Game.TestSupport;
using Vantric.Data.Codecs;
using Vantric.Data.Serialization;
using Vantric.Net;
using Vantric.Net.Proto;

namespace Tessera.Benchmarks.Logic;

/// <summary>
/// A login reply as the client receives it: the enciphered frame read, the message's name read,
/// the message read as its class and queued for its listeners, against the bare library calls.
/// </summary>
[MemoryDiagnoser]
public class MessageBenchmarks
{
    private BoardFixture m_Game = null!;
    private byte[] m_Frame = [];
    private Aes m_Aes = null!;
    private byte[] m_Vector = [];
    private int m_CipherStart;

    [GlobalSetup]
    public void Setup()
    {
        m_Game = new BoardFixture(seed: 19);
        m_Frame = JsonEncryptUtil.EncryptJsonProto(new S2C_reg_login(), typeof(S2C_reg_login)) ?? throw new InvalidOperationException("The reply could not be enciphered.");
        m_Aes = Aes.Create();
        m_Aes.Key = Encoding.UTF8.GetBytes(EncryptConst.AES_Key);
        m_Vector = Encoding.UTF8.GetBytes(EncryptConst.AES_IVector);
        m_CipherStart = m_Frame[0] + JsonEncryptUtil.msgFirstLength;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Aes.Dispose();
        m_Game.Dispose();
    }

    /// <summary>What the client does with a binary frame, up to the message queued for the next frame's delivery.</summary>
    [Benchmark]
    public int DecodeAndQueue()
    {
        var json = JsonEncryptUtil.DecryptJsonProto(m_Frame)!;
        var header = SerializeUtil.ToObject<BaseS2CJsonProto>(json)!;
        var message = (BaseS2CJsonProto)SerializeUtil.ToObject(json, typeof(S2C_reg_login))!;
        message.SetJson(json);
        var dispatcher = WSNetDispatcher.Instance!;
        dispatcher.Dispatch(message);
        dispatcher.ClearProtoMsg();
        return header.type!.Length;
    }

    [Benchmark]
    public S2C_reg_login? BareDecode()
    {
        var plain = m_Aes.DecryptCbc(m_Frame.AsSpan(m_CipherStart), m_Vector, PaddingMode.None);
        return JsonConvert.DeserializeObject<S2C_reg_login>(Encoding.UTF8.GetString(plain).TrimEnd('\0'));
    }
}
