namespace Engine;

/// <summary>Marks the scene's sprite camera object (a <see cref="Camera"/> stands beside it); buttons search for it.</summary>
public sealed class SpriteCamera : Component
{
    /// <summary>The camera on the first active object carrying this marker, or null.</summary>
    public static Camera? Find(Runtime runtime)
    {
        Camera? found = null;
        runtime.ForEachObject(go =>
        {
            if (found is null && go.activeInHierarchy && go.GetComponent<SpriteCamera>() is not null)
                found = go.GetComponent<Camera>();
        });
        return found;
    }
}
