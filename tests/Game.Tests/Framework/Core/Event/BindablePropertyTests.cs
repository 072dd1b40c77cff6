/*
 * Checks when BindableProperty calls its change callback and how it turns its value into text. The
 * callback appends old and new values to a list, which is compared as a whole at the end.
 */
using Tessera.TestSupport;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Framework.Core.Event;

public sealed class BindablePropertyTests
{
    [Fact]
    public void Only_a_different_value_written_through_Value_is_reported()
    {
        var changes = new List<(string? Old, string? New)>();
        var property = new BindableProperty<string?>("a", (o, n) => changes.Add((o, n)));

        property.Value = "a";
        property.Value = "b";
        // SetValue changes the value silently. UpdateCurrValue then reports the current value as
        // both old and new, hence ("c", "c").
        property.SetValue("c");
        property.UpdateCurrValue();
        property.Value = null;
        property.Value = null;

        Assert.Equal([("a", "b"), ("c", "c"), ("c", null)], changes);
        Assert.Equal("null", property.ToString());
    }

    [Fact]
    public void Its_text_is_the_value_in_the_invariant_culture()
    {
        // German would write 1,5, so a result of 1.5 shows that the current culture is ignored.
        using var culture = new CultureScope("de-DE");
        Assert.Equal("1.5", new BindableProperty<double>(1.5, null).ToString());
    }
}
