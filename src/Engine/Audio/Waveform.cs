namespace HexKeep.Engine.Audio;

/// <summary>The shape of one period of a generated tone. Each starts at zero except the square.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
