namespace Engine;

/// <summary>The shape a voice's oscillator draws.</summary>
enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
