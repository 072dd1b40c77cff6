/*
 * Runs ElfSymbols.Find on the real native library beside the tests and on broken or missing files.
 * A readable library gives a dictionary of the names found, each with a nonzero value, while
 * unusable input gives null instead of an exception.
 */
using Tessera.Engine.Raylib;
using Tessera.TestSupport;

namespace Tessera.Window.Tests;

/// <summary>The symbol table of the native library file, read for functions it does not export.</summary>
public sealed class ElfSymbolsTests : IDisposable
{
    private static readonly string s_Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void The_native_library_names_an_exported_and_an_unexported_function()
    {
        // The third name exists nowhere, so the result must leave it out rather than map it to
        // zero.
        var symbols = ElfSymbols.Find(s_Library, ["GetWindowHandle", "glfwSetMouseButtonCallback", "NoSuchFunction"]);

        Assert.NotNull(symbols);
        Assert.Equal(["GetWindowHandle", "glfwSetMouseButtonCallback"], symbols.Keys.Order(StringComparer.Ordinal));
        Assert.All(symbols.Values, v => Assert.NotEqual(0UL, v));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    [InlineData(4096)]
    [InlineData(-1)]
    public void A_file_that_is_no_whole_library_gives_nothing_and_throws_nothing(int length)
    {
        var bytes = File.ReadAllBytes(s_Library);
        // Lengths of zero and up keep that many leading bytes, and -1 picks plain text instead. 63
        // stops one byte short of a 64-bit ELF header.
        var cut = length < 0 ? [.. "not an ELF file"u8] : bytes[..length];
        var path = m_Folder.Write("cut.so", cut);

        Assert.Null(ElfSymbols.Find(path, ["GetWindowHandle"]));
        Assert.Null(ElfSymbols.Find(m_Folder.File("missing.so"), ["GetWindowHandle"]));
    }
}
