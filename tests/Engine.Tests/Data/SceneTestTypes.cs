/*
 * Supplies component types for scene-parsing tests and the helpers that parse scenes made of them.
 * Parse wraps a list of objects with Objects, which also swaps the quotes, and passes the text to
 * SceneFile.Parse with a new registry from Registry. Walker, Marker and Counted are registered
 * there, so scene text can name them as component types; Clip is plain data held in a Walker list.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Data;

public enum Mood { Calm, Happy }

/// <summary>A walk cycle as a game script would declare it.</summary>
public sealed class Clip
{
    public string name = "";
    public string[] frames = [];
    public float fps;
    public bool loop;
}

public sealed class Marker : Component
{
    public int id;
}

public sealed class Walker : Behaviour
{
    public float speed;
    public int lives;
    public bool brave;
    public string label = "";
    public Mood mood;
    public Vector2 size;
    public Vector3 offset;
    public Color tint, shade, glow, glint;
    public GameObject? friend, pathFriend;
    public Marker? marker;
    public Transform? anchor;
    public List<Clip> clips = new();
    public int[] steps = [];
    public List<GameObject>? crowd;
    public float? boost = 1;
    public string Title { get; set; } = "";
}

/// <summary>Counts constructions, to prove a failed parse creates nothing.</summary>
public sealed class Counted : Component
{
    /// <summary>
    /// Static and not reset here, so a check has to compare the count before and after a parse, not
    /// against a fixed number.
    /// </summary>
    public static int made;
    public Counted() => Interlocked.Increment(ref made);
    public int value;
}

static class SceneJson
{
    public static ComponentRegistry Registry()
    {
        var r = new ComponentRegistry();
        r.Register<Walker>();
        r.Register<Marker>();
        r.Register<Counted>();
        return r;
    }

    /// <summary>Single quotes stand for double quotes, so cases stay readable inline.</summary>
    public static string Quote(string json) => json.Replace('\'', '"');

    /// <summary>
    /// The whole text goes through Quote, so an apostrophe inside a value would become a double
    /// quote and end its string early.
    /// </summary>
    public static string Objects(string objects) => Quote("{ 'index': 0, 'name': 't', 'objects': [" + objects + "] }");

    public static SceneFile Parse(string objects) => SceneFile.Parse("t.json", Objects(objects), Registry());
}
