namespace Engine;

/// <summary>A sound made from a recipe. Its length is known without rendering; samples are rendered on first use.</summary>
public sealed class AudioClip
{
    readonly SoundRecipe recipe;
    short[]? samples;

    public AudioClip(SoundRecipe recipe) => this.recipe = recipe;

    public string name => recipe.Name;
    public float length => recipe.Length;
    public int frequency => Synthesizer.SampleRate;

    /// <summary>Mono 16-bit PCM at <see cref="frequency"/>.</summary>
    public short[] Samples => samples ??= Synthesizer.Render(recipe);
}
