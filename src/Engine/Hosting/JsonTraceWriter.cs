/*
 * Serialises engine events into a stream, one line of JSON for each. A public event method calls
 * Begin, which opens an object and writes the common fields, then adds its own fields and calls
 * End, which closes the object and sends the line on. All of them share one JSON writer and one
 * memory buffer, so a record must be ended before the next begins. State dumps are the long case:
 * they walk the scene's objects and let components and contributors add fields through the same
 * writer.
 */
using System.Buffers;
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Writes the trace as one JSON object a line. Numbers are rounded to 5 decimals so two runs with the same
/// options give byte-identical files. A record is made in memory and then written out whole; when the file
/// cannot take it (a full disk) the writer stops writing and keeps the reason in <see cref="Problem"/> for the
/// host to report: the game itself never sees the failure.
/// </summary>
public sealed class JsonTraceWriter : ITraceSink, IDisposable
{
    /// <summary>
    /// Owned by this object once passed in: Dispose closes it.
    /// </summary>
    readonly Stream stream;
    /// <summary>
    /// Reused for each record; it starts at 4096 bytes and grows when a record, such as a large
    /// state dump, needs more.
    /// </summary>
    readonly ArrayBufferWriter<byte> record = new(4096);
    readonly Utf8JsonWriter json;

    public JsonTraceWriter(Stream stream)
    {
        this.stream = stream;
        json = new Utf8JsonWriter(record, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>Why the trace could not be written, or null while it is fine.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Widens to double before rounding, so the float's noise is dropped: 0.1f widens to about
    /// 0.100000001 and is written as 0.1.
    /// </summary>
    internal static double Round(float v) => Math.Round((double)v, 5);

    /// <summary>
    /// Leaves the object open so the caller can add fields; each call needs a matching End.
    /// </summary>
    void Begin(Clock clock, string evt)
    {
        json.WriteStartObject();
        json.WriteNumber("t", Math.Round(clock.timeAsDouble, 5));
        json.WriteNumber("frame", clock.frameCount);
        json.WriteString("event", evt);
    }

    /// <summary>
    /// The order matters: Flush moves the writer's pending bytes into the buffer, and Reset lets it
    /// start a new top-level object, which it would otherwise reject as a second root value. The
    /// newline goes straight to the buffer, since it is not part of the JSON.
    /// </summary>
    void End()
    {
        json.WriteEndObject();
        json.Flush();
        json.Reset();
        record.Write("\n"u8);
        // After the first failure nothing more is written, so Problem keeps the first reason and
        // no later record follows the broken one.
        if (Problem is null)
        {
            try
            {
                stream.Write(record.WrittenSpan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Problem = e.Message;
            }
        }
        // Runs after a failure too; otherwise the buffer would keep growing and the next line
        // would repeat this one.
        record.ResetWrittenCount();
    }

    public void Scene(Clock clock, int index, string name) { Begin(clock, "scene"); json.WriteNumber("index", index); json.WriteString("name", name); End(); }
    public void Log(Clock clock, string text) { Begin(clock, "log"); json.WriteString("text", text); End(); }
    public void Error(Clock clock, string text) { Begin(clock, "error"); json.WriteString("text", text); End(); }

    public void Exception(Clock clock, string text, string obj, string component, string method)
    {
        Begin(clock, "exception");
        json.WriteString("text", text); json.WriteString("object", obj);
        json.WriteString("component", component); json.WriteString("method", method);
        End();
    }

    public void Message(Clock clock, string target, string method, int? arg)
    {
        Begin(clock, "message");
        json.WriteString("target", target); json.WriteString("method", method);
        // A missing argument is written as null, so the key is present in every message record.
        if (arg is int a) json.WriteNumber("arg", a); else json.WriteNull("arg");
        End();
    }

    public void Ad(Clock clock, string call, params (string name, object? value)[] args)
    {
        Begin(clock, "ad");
        json.WriteString("call", call);
        // The names become keys beside t, frame, event and call. The JSON writer does not check
        // for duplicates, so they should differ from those.
        foreach (var (name, value) in args) WriteValue(name, value);
        End();
    }

    public void Url(Clock clock, string url) { Begin(clock, "url"); json.WriteString("url", url); End(); }
    public void Audio(Clock clock, string obj, string action) { Begin(clock, "audio"); json.WriteString("object", obj); json.WriteString("action", action); End(); }
    public void Particles(Clock clock, string obj, string action) { Begin(clock, "particles"); json.WriteString("object", obj); json.WriteString("action", action); End(); }
    public void Quit(Clock clock) { Begin(clock, "quit"); End(); }

    public void State(Clock clock, Runtime runtime)
    {
        Begin(clock, "state");
        // -1 stands for no active scene.
        json.WriteNumber("index", runtime.ActiveScene?.buildIndex ?? -1);
        json.WriteStartArray("objects");
        runtime.ForEachObject(go => WriteObject(go));
        json.WriteEndArray();
        // Each contributor gets its own object, keyed by its StateName, after the objects array.
        // Its callback writes into the object opened here, so it must be used only during the
        // WriteState call.
        foreach (var contributor in runtime.StateContributors)
        {
            json.WriteStartObject(contributor.StateName);
            contributor.WriteState((name, value) => WriteValue(name, value));
            json.WriteEndObject();
        }
        End();
    }

    void WriteObject(GameObject go)
    {
        var t = go.transform;
        json.WriteStartObject();
        json.WriteString("name", go.name);
        json.WriteString("path", go.Path);
        json.WriteBoolean("active", go.activeInHierarchy);
        json.WriteString("tag", go.tag);
        WriteVector("pos", t.position);
        json.WriteNumber("rotZ", Round(t.eulerAngles.Z));
        WriteVector("scale", t.localScale);
        // Wraps the same JSON writer, so the fields components add land directly in this object's
        // entry.
        var w = new StateWriter(json);
        bool anyEnabled = false;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            if (c is IStateFields f) f.WriteState(w);
        }
        // A second pass, because "enabled" is a nested object: in a single pass, fields from a
        // later component would end up inside it.
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || c is not Behaviour b) continue;
            // Opened at the first live Behaviour, so an object without one has no "enabled" key at
            // all.
            if (!anyEnabled) { json.WriteStartObject("enabled"); anyEnabled = true; }
            json.WriteBoolean(b.GetType().Name, b.enabled);
        }
        if (anyEnabled) json.WriteEndObject();
        json.WriteEndObject();
    }

    void WriteVector(string name, Vector3 v)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(Round(v.X)); json.WriteNumberValue(Round(v.Y)); json.WriteNumberValue(Round(v.Z));
        json.WriteEndArray();
    }

    /// <summary>
    /// Picks the JSON form from the value's runtime type, rounding fractions as elsewhere:
    /// 1.234567f becomes 1.23457. A type not listed, such as an enum, is written as a string from
    /// ToString.
    /// </summary>
    void WriteValue(string name, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(name); break;
            case bool b: json.WriteBoolean(name, b); break;
            case int i: json.WriteNumber(name, i); break;
            case long l: json.WriteNumber(name, l); break;
            case float f: json.WriteNumber(name, Round(f)); break;
            case double d: json.WriteNumber(name, Math.Round(d, 5)); break;
            case Vector3 v: WriteVector(name, v); break;
            case Vector2 v2: json.WriteStartArray(name); json.WriteNumberValue(Round(v2.X)); json.WriteNumberValue(Round(v2.Y)); json.WriteEndArray(); break;
            default: json.WriteString(name, value.ToString()); break;
        }
    }

    /// <summary>
    /// Closing the stream can itself fail, so Problem is final only after this call. An earlier
    /// reason is kept over a new one.
    /// </summary>
    public void Dispose()
    {
        json.Dispose();
        try
        {
            stream.Dispose(); // writes what the file buffer still holds
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Problem ??= e.Message;
        }
    }
}
