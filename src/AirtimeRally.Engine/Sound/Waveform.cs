/*
 * Selects the formula ToneSynth uses to turn phase into a sample.
 */
namespace AirtimeRally.Engine.Sound;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
