/*
 * Tests the two ways to name a package item in a URL, by ids and by names. The theory resolves
 * URLs through Toolkit.Packages, and the second test assigns them to a Loader and looks at what it
 * then shows.
 */
namespace Tessera.Engine.Toolkit.Tests.Packages;

public sealed class ItemUrlTests : ToolkitTest
{
    /// <summary>
    /// In the id form the package id is the first 8 characters and the item id is the rest:
    /// "testkit1c1" is testkit1 and c1, while "testkit1" alone leaves no item id. The name form
    /// splits at the slash.
    /// </summary>
    [Theory]
    [InlineData("ui://testkit1c1", "com_main")]
    [InlineData("ui://TestKit/com_main", "com_main")]
    [InlineData("ui://testkit1i2", "img_glyph")]
    [InlineData("ui://TestKit/img_glyph", "img_glyph")]
    [InlineData("ui://testkit1", null)]
    [InlineData("ui://TestKit/", null)]
    [InlineData("ui:///com_main", null)]
    [InlineData("ui://testkit1nothing", null)]
    [InlineData("ui://OtherKit/com_main", null)]
    [InlineData("http://testkit1c1", null)]
    [InlineData("", null)]
    public void Both_forms_of_an_url_find_the_same_item(string url, string? expected)
    {
        LoadTestKit();

        var item = Toolkit.Packages.GetItem(url);

        Assert.Equal(expected, item?.Name);
        if (item is not null)
        {
            // Normalizing gives the id form whichever form came in.
            Assert.Equal(item.Url, Toolkit.Packages.NormalizeUrl(url));
            Assert.Same(item, Toolkit.Packages.GetItem(item.NameUrl));
        }
    }

    [Fact]
    public void Loaders_show_items_named_in_either_form()
    {
        var main = BuildMain();
        var loader = main.GetChild<Loader>("ld")!;

        Assert.True(loader.HasContent);
        loader.Url = "ui://testkit1i2";
        Assert.True(loader.HasContent);
        loader.Url = "ui://TestKit/com_row";
        Assert.IsType<Component>(loader.Content);
        Assert.Equal("row", ((TextField)loader.Content!.GetChild("label")!).Text);
        // A URL that finds nothing must also clear the row shown before, and the log must name it.
        loader.Url = "ui://TestKit/missing";
        Assert.False(loader.HasContent);
        Assert.Contains(Engine.Log.Entries, e => e.Message.Contains("ui://TestKit/missing", StringComparison.Ordinal));
    }
}
