namespace Engine;

/// <summary>Loads scenes by level index. A load replaces the current scene at the start of the next frame.</summary>
public static class SceneManager
{
    public static void LoadScene(int index) => Runtime.Current.RequestLoad(index);
    public static Scene? GetActiveScene() => Runtime.Current.ActiveScene;
}
