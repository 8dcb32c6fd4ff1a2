/*
 * Checks how component types are registered under names and found or created by them, including a
 * clash between two types.
 */
using Engine;

namespace Engine.Tests.Data;

public class ComponentRegistryTests
{
    [Fact]
    public void Names_default_to_the_class_name_and_may_be_chosen()
    {
        var r = new ComponentRegistry();
        r.Register<Marker>();
        r.Register<Walker>("Hero");

        Assert.Equal(typeof(Marker), r.Find("Marker"));
        Assert.Equal(typeof(Walker), r.Find("Hero"));
        // A chosen name replaces the class name rather than adding to it.
        Assert.False(r.Contains("Walker"));
        // Lookup is case-sensitive.
        Assert.Null(r.Find("marker"));
        Assert.IsType<Walker>(r.Create("Hero"));
    }

    [Fact]
    public void A_name_taken_by_another_type_is_refused_but_repeating_is_harmless()
    {
        var r = new ComponentRegistry();
        r.Register<Marker>("Thing");
        r.Register<Marker>("Thing");

        var e = Assert.Throws<ArgumentException>(() => r.Register<Walker>("Thing"));
        Assert.Contains("Thing", e.Message, StringComparison.Ordinal);
        // The refused call must leave the first registration in place.
        Assert.Equal(typeof(Marker), r.Find("Thing"));
    }
}
