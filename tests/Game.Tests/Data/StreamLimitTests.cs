/*
 * Checks that decompression refuses output above a limit. Each helper takes its limit from its own
 * settings object in the current run, so a test first shows the refusal, then raises
 * DecompressedLimit and decompresses the same input again. Zlib reports a refusal with
 * InvalidDataException, LZ4 by returning false.
 */
using System.Buffers.Binary;
using Tessera.Engine.Storage;
using Tessera.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;

namespace Tessera.Game.Tests.Data;

/// <summary>The zlib and LZ4 readers stop at the larger of 64 MiB and their run's setting.</summary>
public sealed class StreamLimitTests : IDisposable
{
    private const int Limit = 64 << 20;

    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// No array can be longer than Array.MaxLength, so the effective limit is capped there:
    /// long.MaxValue gives Array.MaxLength, while 0 and 1024 both give 67,108,864.
    /// </summary>
    [Theory]
    [InlineData(0, Limit)]
    [InlineData(1024, Limit)]
    [InlineData(Limit + 1L, Limit + 1L)]
    [InlineData(long.MaxValue, long.MaxValue)]
    public void A_limit_is_the_larger_of_64_MiB_and_the_setting(long setting, long limit) =>
        Assert.Equal(Math.Min(limit, Array.MaxLength), StreamLimits.Effective(setting));

    [Fact]
    public void A_zlib_stream_that_inflates_past_the_limit_is_refused_unless_the_setting_allows_it()
    {
        // Zeros pack so tightly that one byte over the limit fits in less than 1 MiB, so the
        // refusal has to come from the size of the output.
        var bomb = ZlibHelper.CompressBytes(new byte[Limit + 1], 9);
        Assert.True(bomb.Length < 1 << 20);

        var error = Assert.Throws<InvalidDataException>(() => ZlibHelper.DeCompressBytes(bomb));
        Assert.Contains("past the limit of " + Limit + " bytes", error.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidDataException>(() => ZlibHelper.DecompressString(Convert.ToBase64String(bomb)));

        // The new limit equals the output's exact length, which shows that the limit itself is
        // still allowed.
        AppRun.Current.Settings.Get<ZlibHelper.Values>().DecompressedLimit = Limit + 1;
        Assert.Equal(Limit + 1, ZlibHelper.DeCompressBytes(bomb).Length);
    }

    [Theory]
    [InlineData("7820ab562aa92c")]
    [InlineData("787dbb728e2f284a4d4b2d4acd4b4e2d56d2514a2d2a52b25252d2514a492c4954b2aa564aad28")]
    public void A_zlib_stream_the_inflater_itself_fails_on_is_refused_as_bad_data(string hex) =>
        Assert.Throws<InvalidDataException>(() => ZlibHelper.DeCompressBytes(Convert.FromHexString(hex)));

    [Fact]
    public void An_LZ4_buffer_that_claims_more_than_the_limit_is_refused_unless_the_setting_allows_it()
    {
        Assert.True(LZ4Helper.CompressBuffer(new byte[Limit + 1], out var packed));
        byte[] claim = [.. packed];

        Assert.False(LZ4Helper.DecompressBuffer(claim, out _));

        // A claim the input is too short to make true is refused whatever the limit.
        var bare = new byte[4 + 16];
        // The first 4 bytes claim exactly the limit, which the limit alone would let through; the
        // 16 bytes behind them are what cannot fill it.
        BinaryPrimitives.WriteInt32LittleEndian(bare, Limit);
        Assert.False(LZ4Helper.DecompressBuffer(bare, out _));

        AppRun.Current.Settings.Get<LZ4Helper.Values>().DecompressedLimit = Limit + 1;
        Assert.True(LZ4Helper.DecompressBuffer(claim, out var raw));
        Assert.Equal(Limit + 1, raw.Length);
    }
}
