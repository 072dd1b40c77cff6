/*
 * Tests the replacing of {name} and {name=default} in texts. The theory calls TemplateText.Apply
 * directly; the other tests go through a TextField, where SetVar only stores a value and FlushVars
 * puts the values into the shown text.
 */
namespace Tessera.Engine.Toolkit.Tests.Text;

public sealed class TemplateTextTests
{
    /// <summary>
    /// A set value wins over the default. Without either, the braces stay, but an empty default as
    /// in "{unset=}" counts and gives nothing. A name that is empty or has a space is no variable,
    /// and a stray "{" is kept while the search goes on behind it.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "Get {reward} coins", "Get 100 coins" },
        { "Get {reward=5} coins", "Get 100 coins" },
        { "{unset=7} friends", "7 friends" },
        { "{unset} friends", "{unset} friends" },
        { "{reward}{reward}", "100100" },
        { "{a b} and {reward}", "{a b} and 100" },
        { "{ {reward}", "{ 100" },
        { "open {reward", "open {reward" },
        { "{=3}", "{=3}" },
        { "{unset=}x", "x" },
        { "no variables", "no variables" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Variables_are_replaced_by_their_value_or_default(string template, string expected)
    {
        var values = new Dictionary<string, string> { ["reward"] = "100" };

        Assert.Equal(expected, TemplateText.Apply(template, values));
    }

    [Fact]
    public void A_text_shows_its_variables_only_once_flushed_and_keeps_its_template()
    {
        using var engine = new TestSupport.EngineFixture();
        var field = new TextField { Text = "You have {friendNumber=0} friends, {inviteRewards=0} coins" };
        // Before the first flush not even the defaults are filled in.
        Assert.Equal("You have {friendNumber=0} friends, {inviteRewards=0} coins", field.ShownText);

        field.SetVar("friendNumber", "3");
        Assert.Equal("You have {friendNumber=0} friends, {inviteRewards=0} coins", field.ShownText);

        field.FlushVars();
        Assert.Equal("You have 3 friends, 0 coins", field.ShownText);

        // A second variable set later keeps the first, and the template stays the text.
        field.SetVar("inviteRewards", "300").FlushVars();
        Assert.Equal("You have 3 friends, 300 coins", field.ShownText);
        Assert.Equal("You have {friendNumber=0} friends, {inviteRewards=0} coins", field.Text);
        UiToolkit.Current.Dispose();
    }

    [Fact]
    public void The_laid_out_size_follows_the_shown_text()
    {
        using var engine = new TestSupport.EngineFixture();
        var field = new TextField { Text = "{n=1}" };
        var before = field.TextSize.X;

        // The unflushed text is the template "{n=1}" with 5 characters, so the value needs more
        // than that to make the size grow; this one has 7.
        field.SetVar("n", "1000000").FlushVars();

        Assert.True(field.TextSize.X > before);
        UiToolkit.Current.Dispose();
    }
}
