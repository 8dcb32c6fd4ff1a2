namespace Engine;

/// <summary>Turns sound recipes into 16-bit mono PCM, the same samples on every run.</summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    /// <summary>Sample count of a clip of this many seconds: rounded to the nearest sample.</summary>
    public static int SampleCount(float seconds, int sampleRate = SampleRate) =>
        (int)Math.Round((double)seconds * sampleRate);

    /// <summary>
    /// Mixes every voice, then scales the mix so its loudest sample sits at the recipe's gain: nothing clips,
    /// and each recipe's gain alone sets how loud it is beside the others.
    /// </summary>
    public static short[] Render(SoundRecipe recipe, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        var mix = new float[SampleCount(recipe.Length, sampleRate)];
        foreach (var voice in recipe.Voices) VoiceRenderer.Render(voice, mix, sampleRate, recipe.Loop);
        return ToPcm(mix, recipe.Gain);
    }

    static short[] ToPcm(float[] mix, float gain)
    {
        float peak = 0f;
        foreach (float x in mix) peak = MathF.Max(peak, MathF.Abs(x));
        var pcm = new short[mix.Length];
        if (peak == 0f) return pcm;
        float scale = gain * short.MaxValue / peak;
        for (int i = 0; i < mix.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(mix[i] * scale), -short.MaxValue, short.MaxValue);
        return pcm;
    }
}
