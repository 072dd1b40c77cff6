/*
 * Exercises two parsers of text settings: IniDataParser, which sorts key=value lines into sections
 * and can write them back, and TxtDataParser, which keeps the read lines beside a lookup of split
 * values. The ini tests mostly pass strings in directly, while the file tests write into a
 * temporary folder and delete the file after a failed read to show that it was closed. xUnit
 * builds a new instance per test, so each one gets its own engine fixture and folder, and the log
 * assertions count that test's errors alone.
 */
using System.Text;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Framework.Data.Config;

public sealed class TextTableParserTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();
    private readonly TempFolder m_Folder = new();

    public void Dispose()
    {
        m_Folder.Dispose();
        m_Engine.Dispose();
    }

    [Fact]
    public void Values_before_a_section_go_to_the_unnamed_one()
    {
        // Keys and values are trimmed, so " b = 2 " becomes b and 2, but a section name keeps the
        // spaces between its brackets. An empty value, as in "c=", is stored as an empty string,
        // whereas an absent key gives null.
        var ini = new IniDataParser("a=1\r\n[s]\r\n b = 2 \r\n\r\n[ spaced ]\nc=");
        Assert.Equal("1", ini.Get("a"));
        Assert.Equal("2", ini.Get("s", "b"));
        Assert.Equal(string.Empty, ini.Get(" spaced ", "c"));
        Assert.Null(ini.Get("b"));
        Assert.Null(ini.Get("missing", "b"));
        Assert.Equal("1", ini.Get(null, "a"));
        Assert.True(ini.Has("s", "b"));
        Assert.False(ini.Has("nope"));
        // The three sections are the unnamed one, "s" and " spaced ".
        Assert.Equal(3, ini.GetData().Count);
        Assert.Equal("s", ini.GetSection("s")!.section);
        Assert.Null(new IniDataParser().Get("a"));
    }

    [Fact]
    public void A_comment_goes_with_every_value_until_the_next_comment()
    {
        // A section header does not reset the comment, so "# note" also reaches b in [s]. The x
        // line comes before the first comment and gets an empty string, not null.
        var ini = new IniDataParser("x=0\n# note\na=1\n[s]\nb=2\n// other\nc=3\n; third");
        Assert.Equal(string.Empty, ini.GetValue("x")!.comment);
        Assert.Equal("# note", ini.GetValue("a")!.comment);
        Assert.Equal("# note", ini.GetValue("s", "b")!.comment);
        Assert.Equal("// other", ini.GetValue("s", "c")!.comment);
    }

    [Fact]
    public void Only_the_first_equals_sign_splits_an_ini_line()
    {
        var ini = new IniDataParser("k=v=w");
        Assert.Equal("v=w", ini.Get("k"));
    }

    [Fact]
    public void A_junk_line_fails_with_its_line_number_and_keeps_what_came_before()
    {
        var ini = new IniDataParser();
        var ex = Assert.Throws<FormatException>(() => ini.InitFormString("a=1\n[s]\njunk\nb=2"));
        Assert.StartsWith("initialize is error : ", ex.Message, StringComparison.Ordinal);
        Assert.Contains("3 行填写错误, 注释使用 # ; //  数据格式为 key=value, 不支持回车", ex.Message, StringComparison.Ordinal);
        Assert.Equal("1", ini.Get("a"));
        Assert.Null(ini.Get("s", "b"));
    }

    [Fact]
    public void GetString_writes_the_unnamed_section_first_then_the_others_by_name()
    {
        var ini = new IniDataParser();
        ini.Set("b", "k2", "2");
        ini.Set("a", "k1", "1", "# first");
        ini.Set("top", "0");
        // Keys inside a section keep the order of adding, so k0 is written after k1 although it
        // sorts before it.
        ini.Set("a", "k0", "z");
        var nl = Environment.NewLine;
        Assert.Equal($"top=0{nl}[a]{nl}# first{nl}k1=1{nl}k0=z{nl}[b]{nl}k2=2{nl}", ini.GetString());

        // Read back, the comment goes with every later value, as a comment line does.
        var reread = new IniDataParser(ini.GetString());
        Assert.Equal("# first", reread.GetValue("a", "k0")!.comment);
        Assert.Equal("# first", reread.GetValue("b", "k2")!.comment);
    }

    [Fact]
    public void Set_with_null_keeps_the_old_value_and_removal_keeps_the_order()
    {
        var ini = new IniDataParser();
        ini.Set("s", "a", "1");
        ini.Set("s", "b", "2");
        ini.Set("s", "a", null);
        Assert.Equal("1", ini.Get("s", "a"));
        ini.Remove("s", "a");
        ini.Set("s", "c", "3");
        ini.Set("s", "a", "4");
        // Removing a key gives up its place, so setting a again puts it at the end, behind b and
        // c.
        Assert.Equal(["b", "c", "a"], ini.GetSection("s")!.datas.Keys);

        ini.Remove("missing", "a");
        ini.Set("k", "v");
        ini.Remove("k");
        Assert.Null(ini.Get("k"));
        ini.ClearSection("s");
        Assert.Null(ini.GetSection("s"));
        ini.ClearSection();
        Assert.Null(ini.GetSection());
        ini.Set("x", "1");
        ini.ClearData();
        Assert.Empty(ini.GetData());
    }

    [Fact]
    public void Files_and_buffers_are_decoded_with_the_given_encoding()
    {
        var missing = m_Folder.File("new.ini");
        var fromMissing = new IniDataParser(missing, Encoding.UTF8);
        Assert.True(File.Exists(missing));
        Assert.Equal(0, new FileInfo(missing).Length);
        Assert.Empty(fromMissing.GetData());

        var path = m_Folder.File("game.ini");
        // The file starts with a byte order mark, which must not end up in the first line, or
        // "[音]" would no longer be read as a section header.
        File.WriteAllText(path, "[音]\n名=值\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal("值", new IniDataParser(path, Encoding.UTF8).Get("音", "名"));
        Assert.Equal("值", new IniDataParser(Encoding.Unicode.GetBytes("名=值"), Encoding.Unicode).Get("名"));

        // The file is closed after a failing parse.
        File.WriteAllText(path, "junk");
        Assert.Throws<FormatException>(() => new IniDataParser(path, Encoding.UTF8));
        File.Delete(path);
    }

    [Fact]
    public void The_text_parser_keeps_lines_and_values_by_key()
    {
        var path = m_Folder.File("table.txt");
        // The line is trimmed and split at each equals sign: the first piece is the key and the
        // rest are its values, so "k=v=w" gives v and w. This differs from the ini parser, which
        // splits once. A line without the sign is a key with no values, and a blank line is kept
        // among the lines.
        File.WriteAllText(path, " k=v=w \r\nsolo\n\nname=x\n", new UTF8Encoding(true));
        using var txt = new TxtDataParser(path);
        Assert.Equal(["v", "w"], txt.GetValue("k")!);
        Assert.Empty(txt.GetValue("solo")!);
        Assert.Equal(["x"], txt.GetValue("name")!);
        Assert.Null(txt.GetValue("missing"));
        Assert.Equal(["k=v=w", "solo", "", "name=x"], txt.ToList());

        using var enumerator = txt.GetEnumerator();
        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    /// <summary>
    /// In the first case the repeated key is the empty one: each blank line counts as a key, so one
    /// blank line is accepted and a second one fails.
    /// </summary>
    [Theory]
    [InlineData("a=1\n\nb=2\n\nc=3")]
    [InlineData("a=1\nb=2\na=3")]
    public void A_repeated_key_fails_the_read_after_logging_it(string content)
    {
        var path = m_Folder.File("dup.txt");
        File.WriteAllText(path, content);
        Assert.Throws<InvalidDataException>(() => new TxtDataParser(path));
        Assert.Single(m_Engine.Lines("occurs twice", LogKind.Error));

        // The failed read closed the file.
        File.Delete(path);
    }

    [Fact]
    public void Lines_read_before_a_failure_stay_and_dispose_drops_everything()
    {
        var good = m_Folder.File("good.txt");
        File.WriteAllText(good, "a=1");
        var txt = new TxtDataParser(good);
        var dup = m_Folder.File("dup.txt");
        File.WriteAllText(dup, "b=2\na=3");
        Assert.Throws<InvalidDataException>(() => txt.Read(dup));
        // The line is kept before its key is checked, so the offending "a=3" is listed even though
        // the read threw.
        Assert.Equal(["a=1", "b=2", "a=3"], txt.ToList());
        Assert.Equal(["2"], txt.GetValue("b")!);
        Assert.Throws<FileNotFoundException>(() => txt.Read(m_Folder.File("none.txt")));
        // One error comes from the repeated key and one from the file that does not exist; both
        // are logged as well as thrown.
        Assert.Equal(2, m_Engine.Errors.Count);

        txt.Dispose();
        Assert.Null(txt.GetValue("a"));
        Assert.Empty(txt);
        File.Delete(dup);
    }
}
