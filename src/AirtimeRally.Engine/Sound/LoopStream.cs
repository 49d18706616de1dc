using Raylib_cs;

namespace AirtimeRally.Engine.Sound;

/// <summary>A loop's device stream, the buffer it is fed from and where in the clip the next sample comes from.</summary>
internal sealed class LoopStream
{
    public LoopStream(AudioStream stream, float[] buffer)
    {
        Stream = stream;
        Buffer = buffer;
    }

    public AudioStream Stream { get; }

    public float[] Buffer { get; }

    public int Cursor { get; set; }
}
