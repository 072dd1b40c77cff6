using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Game.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Vantric.Data.Config;
using Vantric.Data.Serialization;

namespace Tessera.Benchmarks.Logic;

/// <summary>
/// The configuration bundle the game ships, read as the game reads it (Base64, the cipher, the
/// document of every table) and one table filled from it row by row, against the bare library
/// calls the reading wraps.
/// </summary>
[MemoryDiagnoser]
public class ConfigBenchmarks
{
    private const string Bundle = "Data/Config/20210319104014.bytes";
    private const string Table = "AppCommon";

    private BoardFixture m_Game = null!;
    private string m_Text = string.Empty;
    private Aes m_Aes = null!;
    private byte[] m_Vector = [];
    private JArray m_Rows = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A started game: its run holds the project's cipher settings and the decoded bundle.
        m_Game = new BoardFixture(seed: 19);
        m_Text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", Bundle));
        m_Aes = Aes.Create();
        m_Aes.Key = Encoding.UTF8.GetBytes(EncryptConst.AES_Key);
        m_Vector = Encoding.UTF8.GetBytes(EncryptConst.AES_IVector);
        m_Rows = (JArray)JsonConfigParser.AllConfigDict![Table];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Aes.Dispose();
        m_Game.Dispose();
    }

    [Benchmark]
    public Dictionary<string, JToken>? DecodeTheBundle() =>
        SerializeUtil.ToObject<Dictionary<string, JToken>>(AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(m_Text)));

    [Benchmark]
    public Dictionary<string, JToken>? BareDecodeTheBundle()
    {
        var plain = m_Aes.DecryptCbc(Convert.FromBase64String(m_Text), m_Vector, PaddingMode.None);
        return JsonConvert.DeserializeObject<Dictionary<string, JToken>>(Encoding.UTF8.GetString(plain).TrimEnd('\0'));
    }

    [Benchmark]
    public int FillATable()
    {
        List<AppCommonVO>? rows = null;
        using var parser = new JsonConfigParser(BaseVOModel<AppCommonVOModel, AppCommonVO>.ConfigAssetFolder + AppConst.ConfigInternalVersion, Table, p => rows = p.ParseConfig<AppCommonVO>());
        return rows!.Count;
    }

    [Benchmark]
    public int BareFillATable() => m_Rows.ToObject<List<AppCommonVO>>()!.Count;
}
