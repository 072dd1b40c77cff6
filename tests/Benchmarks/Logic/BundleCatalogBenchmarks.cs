/*
 * Setup builds the manifest JSON once, outside the measured time, and the benchmark parses those
 * bytes anew on each call, returning the bundle count so that the work has a used result.
 */
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Resources;
using Tessera.TestSupport;

namespace Tessera.Benchmarks.Logic;

/// <summary>The start-up asset update's catalogue check on 20,000 bundles, each depending on the next.</summary>
[MemoryDiagnoser]
public class BundleCatalogBenchmarks
{
    private const int Count = 20_000;

    private byte[] m_Catalog = [];

    [GlobalSetup]
    public void Setup()
    {
        var table = new JObject();
        for (var i = 0; i < Count; i++)
        {
            // The last bundle gets an empty array, which ends the chain: b0 lists b1, b19999 lists
            // nothing.
            table["b" + i + ".bytes"] = i + 1 < Count ? new JArray("b" + (i + 1) + ".bytes") : new JArray();
        }

        m_Catalog = BundleFiles.Text(new JObject { ["bundles"] = table }.ToString());
    }

    [Benchmark]
    public int CheckAChainedCatalog() => BundleCatalog.Parse("AssetBundleManifest", m_Catalog).GetAllBundles().Length;
}
