using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Ui.RaceScreens;
namespace AirtimeRally.Game.Race;

/// <summary>The lose screen 0.8 s after the crash.</summary>
internal sealed class LoseDelay : ReusableRoutine
{
    // One a race, two after a second chance lost at once.
    private const int Prepared = 2;
    private static RoutinePool<LoseDelay> Pool => World.Current.Routines.Pools.Of<LoseDelay>();

    /// <summary>Makes the copies a race needs while the scene is built, so none is made mid-race.</summary>
    public static void Prepare() => Pool.Prepare(Prepared);

    public static LoseDelay Take() => Pool.Take();

    protected override bool Step(int step, out Wait wait)
    {
        wait = Wait.ForSeconds(0.8f);
        if (step == 0)
            return true;
        UiManager.Instance().LoseScreen();
        return false;
    }
}
