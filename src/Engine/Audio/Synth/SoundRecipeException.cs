namespace Engine;

/// <summary>A sound recipe could not be read. The message names the recipe and the key at fault.</summary>
public sealed class SoundRecipeException : Exception
{
    public SoundRecipeException(string message) : base(message) { }

    public SoundRecipeException(string message, Exception inner) : base(message, inner) { }
}
