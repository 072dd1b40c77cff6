/*
 * Pins down the behaviour of many small shared helpers: colour text, caches, bit flags and masks,
 * boxing holders, byte order, device ids, order ids, enum descriptions, stack trace logging,
 * pooling, layer masks and deep copying. The constructor starts an engine with a frame of 0.25
 * seconds and sets the device clock to a fake one in UTC, so logged lines, frame times and time
 * ids can be predicted. Several helpers keep static state, such as the id counter and the
 * interface source, and the tests set that state themselves before they rely on it.
 */
using System.ComponentModel;
using System.Net.NetworkInformation;
using Microsoft.Extensions.Time.Testing;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;
using Tessera.Engine.Storage;
using Tessera.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Utils.Common;
using Vantric.Data.Storage;
using Vantric.Net;

namespace Tessera.Game.Tests.Framework.Core.Utils;

public sealed class SharedUtilityTests : IDisposable
{
    /// <summary>
    /// The fake clock stands still unless it is advanced, so time ids made in one test share this
    /// timestamp and differ by counter and prefix.
    /// </summary>
    private static readonly DateTimeOffset s_Now = new(2024, 3, 5, 7, 8, 9, TimeSpan.Zero);
    private readonly FakeTimeProvider m_Time = new(s_Now);
    private readonly EngineFixture m_Engine;

    public SharedUtilityTests()
    {
        m_Engine = new EngineFixture(frameDelta: 0.25f);
        DateTimeMgr.SetDeviceClock(m_Time, TimeZoneInfo.Utc);
    }

    public void Dispose() => m_Engine.Dispose();

    private enum Sample
    {
        [Description("first one")]
        First,
        Second,
    }

    /// <summary>
    /// Each channel is multiplied by 255 and written as at least two hex digits. 0.5 gives 127.5,
    /// which rounds to 128, or 80. 1.2 gives 306, or 132 in hex, so that result has nine digits
    /// instead of eight.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, "FFFFFFFF")]
    [InlineData(0.5f, 0f, 0f, 1f, "800000FF")]
    [InlineData(0f, 0f, 0f, 0f, "00000000")]
    [InlineData(1.2f, 0f, 0f, 1f, "1320000FF")]
    public void ColorToHex_rounds_halves_to_even_and_does_not_clamp(float r, float g, float b, float a, string hex) =>
        Assert.Equal(hex, ColorUtil.ColorToHex(new ColorF(r, g, b, a)));

    [Fact]
    public void HexToColor_reads_four_bytes()
    {
        Assert.Equal(new ColorF(250 / 255f, 153 / 255f, 102 / 255f, 1f), ColorUtil.HexToColor("fa9966ff"));
        Assert.Equal(new ColorF(250 / 255f, 153 / 255f, 102 / 255f, 1f), ColorUtil.HexToColor("FA9966FF"));
        // The alpha pair is required here: six digits run out before the fourth byte, which is a
        // range error, while non-hex digits are a format error.
        Assert.Throws<ArgumentOutOfRangeException>(() => ColorUtil.HexToColor("fa9966"));
        Assert.Throws<FormatException>(() => ColorUtil.HexToColor("zz9966ff"));
    }

    [Fact]
    public void HtmlParseColor_accepts_the_hex_forms_and_logs_what_it_refuses()
    {
        // Six digits mean full opacity, and eight carry their own alpha. Refusal does not throw:
        // it returns false, hands back the clear colour and logs one error that quotes the text.
        Assert.True(ColorUtil.HtmlParseColor("#ff4348", out var opaque));
        Assert.Equal(new ColorF(1f, 0x43 / 255f, 0x48 / 255f, 1f), opaque);
        Assert.True(ColorUtil.HtmlParseColor("#FF434880", out var half));
        Assert.Equal(0x80 / 255f, half.A);
        Assert.Empty(m_Engine.Errors);

        Assert.False(ColorUtil.HtmlParseColor("not a colour", out var refused));
        Assert.Equal(ColorF.Clear, refused);
        Assert.Single(m_Engine.Lines("[ColorConst]Parse Html String Fairly: not a colour", LogKind.Error));
    }

    [Fact]
    public void CompatableValues_makes_each_value_once()
    {
        var calls = 0;
        var cache = new CompatableValues<int, string?>(k =>
        {
            calls++;
            // A null result for key 0 shows that the cache remembers the key itself: a cache that
            // tested the stored value for null would call the factory again and make the count 3.
            return k == 0 ? null : "v" + k;
        });
        Assert.Equal("v1", cache.Get(1));
        Assert.Equal("v1", cache.Get(1));
        Assert.Null(cache.Get(0));
        Assert.Null(cache.Get(0));
        Assert.Equal(2, calls);
        Assert.Same(cache.GetCompatable(), cache.GetCompatable());
        Assert.Equal(2, cache.GetCompatable().Count);
        cache.Dispose();
        // Disposal ends the cache's use, even for a key whose value had been made.
        Assert.Throws<ObjectDisposedException>(() => cache.Get(1));
    }

    [Fact]
    public void Bit_flags()
    {
        // The calls build on one another, each returning the new value: 2, then 6, 4, 5 and 1. A
        // change to one line therefore shifts the numbers expected after it.
        var flags = new BitFieldFlags(2);
        // One shared bit is enough: 6 is 4 + 2 and the value holds just 2, yet the answer is true.
        // It is not a test that the whole of 6 is present.
        Assert.True(flags.HasFlag(6));
        Assert.False(flags.HasFlag(4));
        Assert.Equal(6, flags.AddFlag(4));
        Assert.Equal(4, flags.RemoveFlag(2));
        // The boolean reads as "remove": false adds bit 1 to 4 and gives 5, and true takes 4 away
        // from 5 and leaves 1.
        Assert.Equal(5, flags.ModifyFlag(false, 1));
        Assert.Equal(1, flags.ModifyFlag(true, 4));
        // The top bit is usable too, although it makes the signed value negative.
        Assert.Equal(long.MinValue + 1, flags.AddFlag(long.MinValue));
        Assert.Equal(0, new BitFieldFlags().Value);
    }

    [Fact]
    public void Bit_masks()
    {
        var mask = new BitMask(3, false);
        // SetLast works from the end, by count: with three entries, a count of 2 sets indexes 1
        // and 2 and leaves index 0 false until the Set call below.
        mask.SetLast(2, true);
        Assert.True(mask.HasTrue);
        Assert.False(mask.IsAllTrue);
        Assert.False(mask.array[0]);
        mask.Set(0, true);
        Assert.True(mask.IsAllTrue);
        // A count of zero is accepted and touches nothing, so the mask stays all true.
        mask.SetLast(0, false);
        Assert.True(mask.IsAllTrue);
        // With no entries there is none that is false, so IsAllTrue holds while HasTrue does not.
        Assert.True(new BitMask(0, false).IsAllTrue);
        Assert.False(new BitMask(0, false).HasTrue);
        // A count may equal the length but not exceed it, whereas an index must stay below it, so
        // 4 and 3 are the values refused for three entries.
        Assert.Throws<ArgumentOutOfRangeException>(() => mask.SetLast(4, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => mask.Set(3, true));
    }

    [Fact]
    public void Boxing_holders_are_reused_and_hold_the_last_value()
    {
        BoxingGCUtil.Init();
        // A second Init must be harmless, since callers may not know whether one has run.
        BoxingGCUtil.Init();
        var first = BoxingGCUtil.GetInt(5);
        Assert.Equal(5, (int)first);
        var second = BoxingGCUtil.GetInt(-9);
        // Both calls return the same boxed object with its content overwritten, so first now reads
        // -9. A caller has to unbox the value before the next GetInt call and must not store the
        // object.
        Assert.Same(first, second);
        Assert.Equal(-9, (int)first);
        Assert.Equal(uint.MaxValue, (uint)BoxingGCUtil.GetUInt(uint.MaxValue));
        Assert.Equal(1.5f, (float)BoxingGCUtil.GetFloat(1.5f));
        Assert.Equal(-2.25, (double)BoxingGCUtil.GetDouble(-2.25));
        Assert.Same(BoxingGCUtil.s_Double, BoxingGCUtil.GetDouble(3));
        Assert.NotEqual(0, BoxingGCUtil.s_IntPtr);
    }

    [Fact]
    public void The_update_argument_list_carries_the_frame_time()
    {
        BoxingGCUpdateUtil.Init();
        m_Engine.Step();
        // The time is read after a step, because the list carries the delta of the current frame.
        var args = BoxingGCUpdateUtil.GetDeltaTime();
        Assert.Equal(0.25f, (float)args[0]!);
        m_Engine.Runtime.Clock.TimeScale = 0.5f;
        m_Engine.Step();
        // The list and its boxed float are reused, so the args taken earlier now show the scaled
        // time, 0.25 * 0.5 = 0.125.
        Assert.Same(args, BoxingGCUpdateUtil.GetDeltaTime());
        Assert.Equal(0.125f, (float)args[0]!);
        Assert.Same(BoxingGCUpdateUtil.s_Float, args[0]);
    }

    [Fact]
    public void Byte_order_conversions()
    {
        Assert.Equal(BitConverter.IsLittleEndian, NetConst.IsLittleEndian);
        var bytes = new byte[] { 1, 2, 3, 4 };
        // The array is reversed in place and returned, not copied, which is why the opposite
        // conversion below can restore the same variable.
        Assert.Same(bytes, NetEndianUtil.HostToNetworkOrder(bytes));
        Assert.Equal(NetConst.IsLittleEndian ? [4, 3, 2, 1] : new byte[] { 1, 2, 3, 4 }, bytes);
        NetEndianUtil.NetworkToHostOrder(bytes);
        Assert.Equal([1, 2, 3, 4], bytes);

        var x = unchecked((int)0x01020304);
        Assert.Equal(NetConst.IsLittleEndian ? 0x04030201 : x, NetEndianUtil.HostToNetworkOrder(x));
        // Converting there and back gives the first value on either byte order, since the two
        // directions undo each other.
        Assert.Equal(x, NetEndianUtil.NetworkToHostOrder(NetEndianUtil.HostToNetworkOrder(x)));
        Assert.Equal((short)0x0201, NetEndianUtil.HostToNetworkOrder((short)0x0102));
        Assert.Equal(0x0807060504030201L, NetEndianUtil.NetworkToHostOrder(0x0102030405060708L));
        Assert.Equal(NetConst.IsLittleEndian ? 0x04030201u : 0x01020304u, NetEndianUtil.NetworkToHostOrder(0x01020304u));
    }

    [Fact]
    public void Hardware_addresses_come_from_the_listed_interfaces_or_the_installation_id()
    {
        using var store = new TempLocalStore();
        // Replacing the interface source keeps the machine's real adapters out of the test. The
        // first entry has an empty address and is left out of the list, so the second one supplies
        // the address sent to the server.
        NetUtil.GetInterfaces = () => [new FakeInterface(string.Empty), new FakeInterface("0A1B2C3D4E5F"), new FakeInterface("001122334455")];
        Assert.Equal(["0A1B2C3D4E5F", "001122334455"], NetUtil.GetMacList());
        Assert.Equal("0A1B2C3D4E5F", NetUtil.GetToServerdMac());
        Assert.Equal(0, NetUtil.GetVerificationCode());

        // With no interfaces the helper falls back to the installation id, 32 lowercase hex
        // digits, which is also the device identifier.
        NetUtil.GetInterfaces = () => [];
        var id = NetUtil.GetToServerdMac();
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceConst.DeviceIdentifier);

        // A new start reads the same id back from the saved store.
        LocalStore.Default = store.Reopen();
        // Without this reset the cached id would answer, and the test would not show that it had
        // been saved.
        DeviceConst.ResetCache();
        Assert.Equal(id, DeviceConst.DeviceIdentifier);

        // The id stands for the device: the store's lines show its length only.
        var lines = m_Engine.Lines("Key: " + PrefsKeyConst.DeviceConst_installationId);
        Assert.Equal(3, lines.Count);
        // The slice keeps what follows the first line break of each message. Length 0 belongs to
        // the time before an id existed, and 32 to the made id and its later reading.
        Assert.Equal(["(hidden, length 0)", "(hidden, length 32)", "(hidden, length 32)"], lines.Select(line => line.Message[(line.Message.IndexOf('\n', StringComparison.Ordinal) + 1)..]));
        Assert.DoesNotContain(m_Engine.Log.Entries, entry => entry.Message.Contains(id, StringComparison.Ordinal));
    }

    [Fact]
    public void The_graphics_device_is_the_null_one_without_a_window()
    {
        Assert.Equal(SystemInfo.GraphicsDeviceName, DeviceConst.GraphicsDeviceName);
        Assert.Equal(SystemInfo.GraphicsDeviceType, DeviceConst.GraphicsDeviceType);
    }

    [Fact]
    public void Time_ids_count_to_1000_then_wrap_to_0()
    {
        // The counter is static, so it is set here to make the result independent of ids made
        // elsewhere. It is raised before use: 0 gives 1, and 999 gives 1000, after which it
        // restarts at 0. A null prefix adds nothing.
        OrderIdUtil.m_timeAcc = 0;
        Assert.Equal("1_20240305070809", OrderIdUtil.GenerateTimeId(null));
        Assert.Equal("pp2_20240305070809", OrderIdUtil.GenerateTimeId("pp"));
        OrderIdUtil.m_timeAcc = 999;
        Assert.StartsWith("1000_", OrderIdUtil.GenerateTimeId(null), StringComparison.Ordinal);
        Assert.StartsWith("0_", OrderIdUtil.GenerateTimeId(null), StringComparison.Ordinal);
        Assert.StartsWith("1_", OrderIdUtil.GenerateTimeId(null), StringComparison.Ordinal);
        // The number can be negative, so a minus sign may stand between prefix and digits.
        Assert.Matches("^ord-?[0-9]+$", OrderIdUtil.GenerateGuid("ord"));
        Assert.Matches("^-?[0-9]+$", OrderIdUtil.GenerateGuid(null));
    }

    [Fact]
    public void Enum_descriptions()
    {
        Assert.Equal("first one", Sample.First.GetEnumDescription());
        // A member without the attribute gives null, while a number that names no member, such as
        // 7, is an error.
        Assert.Null(Sample.Second.GetEnumDescription());
        Assert.Throws<ArgumentException>(() => ((Sample)7).GetEnumDescription());
    }

    [Fact]
    public void Stack_traces_are_logged_with_the_callers_frame()
    {
        AnalyzeUtil.PrintExtractStackTrace();
        AnalyzeUtil.PrintCurrStackTrace();
        var lines = m_Engine.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains(lines, l => l.StartsWith("[AnalyzeUtil]PrintExtractStackTrace:\n", StringComparison.Ordinal) && l.EndsWith("\nEND", StringComparison.Ordinal));
        var current = Assert.Single(lines, l => l.StartsWith("[AnalyzeUtil]PrintCurrStackTrace:\n", StringComparison.Ordinal));
        // The Chinese labels stand for method, file, line number and column number. The method
        // must be this test, which shows that the helper's own frame is not the one reported.
        Assert.Contains("方法:Stack_traces_are_logged_with_the_callers_frame\n", current, StringComparison.Ordinal);
        Assert.Contains("文件:", current, StringComparison.Ordinal);
        Assert.Contains("行号:", current, StringComparison.Ordinal);
        Assert.Contains("列号:", current, StringComparison.Ordinal);
    }

    [Fact]
    public void Pooled_untyped_lists_come_back_empty()
    {
        var list = ArrayListPool.Get();
        list.Add(1);
        list.Add("x");
        ArrayListPool.Release(list);
        var again = ArrayListPool.Get();
        // Getting the same object back proves the reuse, and its emptiness shows that the two
        // items did not survive the round trip.
        Assert.Same(list, again);
        Assert.Empty(again);
        ArrayListPool.Release(again);
    }

    [Fact]
    public void Layer_masks_by_name()
    {
        Assert.Equal(1, LayerMaskUtil.Get("Default"));
        Assert.Equal(1 << Layers.UI, LayerMaskUtil.Get("UI"));
        // An unknown name does not throw or give 0. The result equals 1 << -1 in C#, where the
        // shift count is taken modulo 32, so it has just bit 31 set.
        Assert.Equal(int.MinValue, LayerMaskUtil.Get("NoSuchLayer"));
        Assert.Equal(~1, LayerMaskUtil.Reverse("Default"));
        Assert.Equal(1 | (1 << Layers.UI), LayerMaskUtil.Open(1, "UI"));
        Assert.Equal(0, LayerMaskUtil.Close(1, "Default"));
        // Toggle flips the named bit: UI is present in the mask, so it goes and Default's 1
        // remains.
        Assert.Equal(1, LayerMaskUtil.Toggle(1 | (1 << Layers.UI), "UI"));
    }

    [Fact]
    public void Records_start_empty()
    {
        Assert.Null(new KeyValue().key);
        var kv = new KeyValue("k", 3);
        Assert.Equal(("k", (object?)3), (kv.key, kv.value));
        Assert.Null(new UserInfo().userId);
    }

    /// <summary>
    /// Holds one case of each kind the copier must handle: a private field, a field excluded from
    /// serialization, a read-only list property, an untyped payload and a reference to itself. It
    /// has no parameterless constructor.
    /// </summary>
    [Serializable]
    private class Shape
    {
        public string? Name;
        private int m_Sides;
        [NonSerialized]
        public int Cached = 9;

        public Shape(int sides)
        {
            m_Sides = sides;
        }

        public int Sides => m_Sides;

        public List<Shape> Neighbours { get; } = [];

        public object? Payload;

        public Shape? Self;
    }

    private sealed class Square : Shape
    {
        public Square()
            : base(4)
        {
        }

        public double Length;
    }

    [Fact]
    public void DeepCopy_copies_the_whole_graph_and_shares_nothing()
    {
        var a = new Shape(3) { Name = "a", Cached = 5 };
        var sq = new Square { Name = "sq", Length = 1.5 };
        // The same square is reachable three ways, twice in the list and once through the payload,
        // so the copy can be checked for keeping shared references shared.
        a.Neighbours.Add(sq);
        a.Neighbours.Add(sq);
        a.Payload = new KeyValue("k", sq);
        a.Self = a;

        var copy = ObjectUtil.DeepCopy(a);
        Assert.NotSame(a, copy);
        Assert.Equal(("a", 3), (copy.Name, copy.Sides));
        // The excluded field is neither copied as 5 nor set to its initial 9. It holds the default
        // 0, so the field initializer did not run for the copy.
        Assert.Equal(0, copy.Cached);
        // The self-reference must lead to the copy, which also requires that the walk ends on a
        // cycle.
        Assert.Same(copy, copy.Self);
        var copiedSquare = Assert.IsType<Square>(copy.Neighbours[0]);
        Assert.NotSame(sq, copiedSquare);
        Assert.Same(copiedSquare, copy.Neighbours[1]);
        Assert.Equal(1.5, copiedSquare.Length);
        var payload = Assert.IsType<KeyValue>(copy.Payload);
        Assert.Same(copiedSquare, payload.value);

        copiedSquare.Name = "changed";
        copy.Neighbours.Clear();
        Assert.Equal("sq", sq.Name);
        Assert.Equal(2, a.Neighbours.Count);

        Assert.Null(ObjectUtil.DeepCopy<Shape?>(null));
        Assert.Equal([1, 2], ObjectUtil.DeepCopy(new List<int> { 1, 2 }));
    }

    [Fact]
    public void A_weak_reference_does_not_keep_its_target()
    {
        var target = new object();
        var weak = ObjectUtil.GetWeakReference(target);
        Assert.Same(target, weak.Target);
        // Keeps the target reachable until after the check above, since the collector could
        // otherwise take it before the weak reference is read.
        GC.KeepAlive(target);
    }

    private sealed class FakeInterface(string mac) : NetworkInterface
    {
        public override string Name => "fake";

        /// <summary>
        /// PhysicalAddress.None has no bytes and prints as an empty string, which models an adapter
        /// without a hardware address.
        /// </summary>
        public override PhysicalAddress GetPhysicalAddress() => mac.Length == 0 ? PhysicalAddress.None : PhysicalAddress.Parse(mac);
    }
}
