using Raylib_cs;

namespace AirtimeRally.Engine.Sound;

/// <summary>A clip's sound on the device and its aliases, handed out so overlapping plays do not cut each other off.</summary>
internal sealed class ClipSounds
{
    private readonly Raylib_cs.Sound[] _voices;
    private int _count;
    private int _next;

    public ClipSounds(Raylib_cs.Sound main, int maxOverlap)
    {
        _voices = new Raylib_cs.Sound[maxOverlap];
        _voices[0] = main;
        _count = 1;
    }

    /// <summary>A voice that is not playing, a new alias while there is room, else the oldest one started.</summary>
    public Raylib_cs.Sound NextFree()
    {
        for (int i = 0; i < _count; i++)
        {
            if (!Raylib.IsSoundPlaying(_voices[i]))
                return _voices[i];
        }

        if (_count < _voices.Length)
        {
            _voices[_count] = Raylib.LoadSoundAlias(_voices[0]);
            return _voices[_count++];
        }

        var stolen = _voices[_next];
        _next = (_next + 1) % _count;
        return stolen;
    }

    public void Unload()
    {
        for (int i = 1; i < _count; i++)
            Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_voices[0]);
        _count = 0;
    }
}
