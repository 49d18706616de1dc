/*
 * Drives a headless game with seeded random input, to shake out failures that scripted play would
 * miss. Run alternates one event with one frame, so the game handles each event before the next.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;

namespace AirtimeRally.Reliability.Tests.Fuzz;

/// <summary>Random pointer and key events, one per frame, from a seed: the pointer anywhere in the window, any key.</summary>
public sealed class Fuzzer(HeadlessHost host, int seed)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private readonly Random _random = new(seed);

    public int Events { get; private set; }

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
        // x runs from -60 to just under 1340 and y from -60 to just under 780, so negative
        // positions occur too.
        float x = _random.NextSingle() * 1400f - 60f;
        float y = _random.NextSingle() * 840f - 60f;
        // Shares out of 100: 30 press, 25 move, 20 lift, 15 hold a key, 10 release one.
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
