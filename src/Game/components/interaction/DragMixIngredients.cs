using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A drag handler with a drop test: inside the target rectangle the object locks in place (its handler and box
/// collider go, the hint "Arrow" hides, and its sprites move 50 sorting steps back).
/// </summary>
public sealed class DragMixIngredients : DragHandler
{
    public Vector3 pos;
    public GameObject? myobj;

    readonly List<Transform> family = new();

    protected override void Start() => pos = transform.localPosition;

    bool doBasicCollison()
    {
        var p = transform.position;
        if (!(p.X > 1.16f && p.X < 2.31f && p.Y > 0.67f && p.Y < 2.55f)) return false;
        GameObject.Need<Sprite>("Arrow").color = new Color(1, 1, 1, 0);
        var box = Need<BoxCollider>();
        enabled = false;
        box.enabled = false;
        Object.Destroy(this);
        Object.Destroy(box);
        changeOrder(-50);
        return true;
    }

    void changeOrder(int i)
    {
        family.Clear();
        Collect(transform);
        foreach (var t in family)
        {
            var sprite = t.gameObject.GetComponent<Sprite>();
            if (sprite is not null) sprite.sortingOrder += i;
            else if (t.gameObject.GetComponent<TiledSprite>() is { } tiled) tiled.sortingOrder += i;
        }
    }

    void Collect(Transform t)
    {
        family.Add(t);
        foreach (var child in t.Children)
            if (child.gameObject.activeSelf) Collect(child);
    }
}
