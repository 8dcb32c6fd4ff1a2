namespace Engine;

/// <summary>A component that adds fields to its object's entry in a state dump (a sprite's colour, order and size).</summary>
public interface IStateFields
{
    void WriteState(StateWriter w);
}

/// <summary>Writes named values into a state-dump entry.</summary>
public readonly struct StateWriter
{
    readonly System.Text.Json.Utf8JsonWriter json;
    internal StateWriter(System.Text.Json.Utf8JsonWriter json) => this.json = json;

    public void Number(string name, float value) => json.WriteNumber(name, JsonTraceWriter.Round(value));
    public void Color(string name, Color c)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(JsonTraceWriter.Round(c.r)); json.WriteNumberValue(JsonTraceWriter.Round(c.g));
        json.WriteNumberValue(JsonTraceWriter.Round(c.b)); json.WriteNumberValue(JsonTraceWriter.Round(c.a));
        json.WriteEndArray();
    }
    public void Pair(string name, float x, float y)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(JsonTraceWriter.Round(x)); json.WriteNumberValue(JsonTraceWriter.Round(y));
        json.WriteEndArray();
    }
}
