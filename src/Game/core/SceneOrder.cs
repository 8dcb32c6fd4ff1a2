namespace Game;

/// <summary>The fixed chain of scenes, by level index.</summary>
public static class SceneOrder
{
    public const int MainMenu = 0;
    public const int Story = 1;
    public const int Level1 = 2;
    public const int Level2 = 3;
    public const int Level3 = 4;
    public const int Level4 = 5;
    public const int Level5 = 6;
    public const int Finale = 7;
}
