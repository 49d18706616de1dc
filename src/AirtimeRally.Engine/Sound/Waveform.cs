namespace AirtimeRally.Engine.Platform;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
