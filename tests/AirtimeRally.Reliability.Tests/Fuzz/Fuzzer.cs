using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Reliability.Tests.Fuzz;

/// <summary>
/// Random pointer and key events, one per frame, from a seed: the pointer anywhere in the window, any key, and now
/// and then the window losing its focus or taking a new size (down to 1×1).
/// </summary>
public sealed class Fuzzer(HeadlessHost host, int seed)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private readonly Random _random = new(seed);

    public int Events { get; private set; }

    /// <summary>Back to a focused 1280×720 window, where the scripted player knows its way.</summary>
    public void Settle()
    {
        host.SetFocus(true);
        World.Current.Screen.SetSize(1280, 720);
    }

    public void Run(int events)
    {
        for (int i = 0; i < events; i++)
        {
            Next();
            host.RunFrames(1);
        }
    }

    private void Next()
    {
        Events++;
        int roll = _random.Next(100);
        float x = _random.NextSingle() * 1400f - 60f;
        float y = _random.NextSingle() * 840f - 60f;
        if (_random.Next(200) == 0)
        {
            host.SetFocus(_random.Next(2) == 0);
            return;
        }

        if (_random.Next(300) == 0)
        {
            int[] sizes = [1, 2, 64, 320, 720, 1280, 1920, 3840];
            World.Current.Screen.SetSize(sizes[_random.Next(sizes.Length)], sizes[_random.Next(sizes.Length)]);
            return;
        }

        if (roll < 30)
            host.PointerDown(x, y);
        else if (roll < 55)
            host.PointerTo(x, y);
        else if (roll < 75)
            host.PointerUp();
        else if (roll < 90)
            host.Hold(Keys[_random.Next(Keys.Length)]);
        else
            host.Release(Keys[_random.Next(Keys.Length)]);
    }
}
