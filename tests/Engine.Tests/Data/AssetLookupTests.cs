/*
 * Checks that a component field of an asset type is filled from a name in the scene file. The
 * registry gets a lookup function for Noise, SceneFile.Parse reads the name, and the built Horn
 * must hold the asset found.
 */
using Engine;

namespace Engine.Tests.Data;

public class AssetLookupTests
{
    public sealed class Noise { public string name = ""; }

    public sealed class Horn : Component
    {
        public Noise? sound;
    }

    static ComponentRegistry Registry()
    {
        var r = new ComponentRegistry();
        r.Register<Horn>();
        var known = new Noise { name = "toot" };
        // Returning null means the name is unknown, which the load reports as an error.
        r.AddAssetLookup<Noise>(n => n == "toot" ? known : null);
        return r;
    }

    /// <summary>
    /// The value goes in as raw JSON, so a string must bring its own quotes and 3 stays a number.
    /// </summary>
    static string Scene(string value) =>
        "{ \"index\": 0, \"name\": \"s\", \"objects\": [{ \"name\": \"boat\", \"components\": [{ \"type\": \"Horn\", \"sound\": " + value + " }] }] }";

    [Fact]
    public void An_asset_field_takes_the_asset_by_name()
    {
        var boat = SceneFile.Parse("s.json", Scene("\"toot\""), Registry()).Instantiate()[0];
        Assert.Equal("toot", boat.GetComponent<Horn>()!.sound!.name);
    }

    [Theory]
    [InlineData("\"honk\"", "there is no Noise named 'honk'")]
    [InlineData("3", "expected the name of a Noise")]
    public void An_unknown_or_malformed_asset_name_stops_the_load(string value, string problem)
    {
        // Parse itself throws; Instantiate is not reached.
        var e = Assert.Throws<SceneFileException>(() => SceneFile.Parse("s.json", Scene(value), Registry()));
        Assert.Contains("boat", e.Message);
        Assert.Contains("Horn.sound", e.Message);
        Assert.Contains(problem, e.Message);
    }
}
