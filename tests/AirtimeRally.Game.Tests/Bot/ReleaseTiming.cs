using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Bot;

/// <summary>
/// When a driver that plays as a person does lets go in the air: it reads only the landing guide, and flips once
/// per jump. It holds the throttle from the take-off until it decides to let go, and stays off until the landing.
/// </summary>
public abstract class ReleaseTiming
{
    private readonly Random _random;
    private bool _letGo;

    protected ReleaseTiming(int seed) => _random = new Random(seed);

    /// <summary>A new flight begins.</summary>
    public void TakeOff()
    {
        _letGo = false;
        NewFlight();
    }

    /// <summary>
    /// Whether to hold the throttle this frame. A person lives in <paramref name="realNow"/> (the game may run slow,
    /// <paramref name="timeScale"/>); <paramref name="gameNow"/> is the game's own time.
    /// </summary>
    public bool Hold(double realNow, double gameNow, float timeScale, LandingGuide guide)
    {
        if (_letGo)
            return false;
        _letGo = LetGoNow(new Moment(realNow, gameNow, timeScale > 0f ? timeScale : 1f), guide);
        return !_letGo;
    }

    protected abstract void NewFlight();

    protected abstract bool LetGoNow(Moment now, LandingGuide guide);

    /// <summary>Now, in real and in game seconds, and how fast game time runs.</summary>
    protected readonly record struct Moment(double Real, double Game, float Scale);

    /// <summary>A number drawn evenly from −<paramref name="spread"/> to <paramref name="spread"/>.</summary>
    protected float Noise(float spread) => (float)(_random.NextDouble() * 2.0 - 1.0) * spread;
}
