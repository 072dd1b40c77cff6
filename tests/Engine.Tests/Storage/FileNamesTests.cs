/*
 * Checks two tests on file names: IsPlain accepts a single name with no folder part, and
 * IsWithinFolder accepts a path that stays at or below a folder once its dots are resolved. Both
 * answer false for input no file system can hold, instead of throwing.
 */
using Tessera.Engine.Storage;

namespace Tessera.Engine.Tests.Storage;

public sealed class FileNamesTests
{
    [Theory]
    [InlineData("shot.png", true)]
    [InlineData("FredokaOne-Regular", true)]
    [InlineData("", false)]
    [InlineData("  ", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("a/b.png", false)]
    [InlineData("a\\b.png", false)]
    [InlineData("nul\0.png", false)]
    public void A_plain_name_has_no_folder_part(string name, bool plain) => Assert.Equal(plain, FileNames.IsPlain(name));

    [Theory]
    [InlineData("a.txt", true)]
    [InlineData("sub/a.txt", true)]
    [InlineData(".", true)]
    [InlineData("../a.txt", false)]
    [InlineData("sub/../../a.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a\0.txt", false)]
    [InlineData("sub/\0/../a.txt", false)]
    public void A_path_is_within_the_folder_only_when_it_resolves_below_it(string relative, bool within)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessera-within");
        // Path.Combine drops the folder when the second part is rooted, so "/etc/passwd" arrives
        // unchanged. "sub/../../a.txt" goes down one and up two, ending outside, while "." is the
        // folder itself and counts as within.
        Assert.Equal(within, FileNames.IsWithinFolder(folder, Path.Combine(folder, relative)));
    }

    [Fact]
    public void A_folder_or_path_that_no_file_system_can_hold_is_not_within_anything()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessera-within");
        Assert.False(FileNames.IsWithinFolder(folder + "\0", Path.Combine(folder, "a.txt")));
        Assert.False(FileNames.IsWithinFolder(folder, string.Empty));
        Assert.False(FileNames.IsWithinFolder(string.Empty, folder));
    }
}
