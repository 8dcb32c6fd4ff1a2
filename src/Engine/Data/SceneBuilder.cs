namespace Engine;

/// <summary>
/// Turns a checked <see cref="SceneFile"/> into objects. Order: every object with its transform and
/// parent; then every component, attached in file order; then every field (references can now point
/// anywhere in the tree); last, inactive objects are switched off.
/// </summary>
static class SceneBuilder
{
    public static List<GameObject> Build(SceneFile file, ComponentRegistry registry)
    {
        var entries = file.Objects;
        var objects = new GameObject[entries.Count];
        var components = new Component[entries.Count][];
        var roots = new List<GameObject>(file.Roots.Count);

        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var go = new GameObject(entry.Name) { tag = entry.Tag };
            // Parents come before their children in depth-first order.
            if (entry.Parent is { } parent) go.transform.SetParent(objects[parent.Index].transform, worldPositionStays: false);
            else roots.Add(go);
            go.transform.localPosition = entry.Position;
            go.transform.localRotation = entry.Rotation;
            go.transform.localScale = entry.Scale;
            objects[i] = go;
        }

        for (int i = 0; i < entries.Count; i++)
        {
            var list = entries[i].Components;
            var made = new Component[list.Count];
            for (int j = 0; j < list.Count; j++) made[j] = objects[i].AddComponent(registry.Create(list[j].TypeName));
            components[i] = made;
        }

        var built = new BuiltObjects(objects, components);
        for (int i = 0; i < entries.Count; i++)
        {
            var list = entries[i].Components;
            for (int j = 0; j < list.Count; j++)
                foreach (var field in list[j].Fields) field.Member.Set(components[i][j], field.Value.Build(built));
        }

        for (int i = 0; i < entries.Count; i++)
            if (!entries[i].Active) objects[i].SetActive(false);

        return roots;
    }
}
