/*
 * Parses one-object scenes holding engine components, to check that a number outside a field's
 * range stops the parse and that numbers on the ends pass. Scene wraps the component text in an
 * object named 'a', and Registry supplies the engine's own components. A refusal has to identify
 * object, component and field as separate properties as well as in a one-line message.
 */
using Engine;

namespace Engine.Tests.Data;

/// <summary>Numbers a scene file gives the engine's components are held to the ranges those components can work with.</summary>
public class ValueRangeTests
{
    static ComponentRegistry Registry()
    {
        var registry = new ComponentRegistry();
        EngineComponents.RegisterAll(registry, new Assets());
        return registry;
    }

    /// <summary>
    /// The text lands inside the components array, so several components separated by commas also
    /// fit.
    /// </summary>
    static string Scene(string component) => SceneJson.Quote(
        "{ 'index': 0, 'name': 't', 'objects': [{ 'name': 'a', 'components': [" + component + "] }] }");

    /// <summary>
    /// The first value is the largest an int can hold, so it still reads as a number and only the
    /// range can refuse it.
    /// </summary>
    [Theory]
    [InlineData("{ 'type': 'ParticleSystem', 'maxParticles': 2147483647 }", "ParticleSystem", "maxParticles", "2147483647 is out of range; it takes 0 to 10000")]
    [InlineData("{ 'type': 'ParticleSystem', 'burstCount': -1 }", "ParticleSystem", "burstCount", "it takes 0 to 10000")]
    [InlineData("{ 'type': 'ParticleSystem', 'rate': 1e9 }", "ParticleSystem", "rate", "it takes 0 to 10000")]
    [InlineData("{ 'type': 'ParticleSystem', 'duration': 0 }", "ParticleSystem", "duration", "it takes 0.01 to 3600")]
    [InlineData("{ 'type': 'Camera', 'orthographicSize': 0 }", "Camera", "orthographicSize", "it takes 0.1 to 1000")]
    [InlineData("{ 'type': 'Camera', 'orthographicSize': -3.2 }", "Camera", "orthographicSize", "it takes 0.1 to 1000")]
    public void A_number_outside_its_range_is_refused_naming_the_field_and_the_range(string component, string type, string field, string problem)
    {
        var e = Assert.Throws<SceneFileException>(() => SceneFile.Parse("t.json", Scene(component), Registry()));
        Assert.Equal(("a", type, field), (e.ObjectPath, e.ComponentType, e.Field));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_ends_of_a_range_are_accepted()
    {
        // Takes the top end for maxParticles and the bottom end for burstCount and
        // orthographicSize, then builds the object, so the values get past parsing and into live
        // components.
        var file = SceneFile.Parse("t.json", Scene("{ 'type': 'ParticleSystem', 'maxParticles': 10000, 'burstCount': 0 }, { 'type': 'Camera', 'orthographicSize': 0.1 }"), Registry());
        Assert.Single(file.Instantiate());
    }
}
