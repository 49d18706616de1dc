using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Ui;

namespace AirtimeRally.Game.Vehicle;

/// <summary>Shows "+ amount" on the flip label for 0.8 s. A later flip rewrites the label; this run still hides it when its own time is up.</summary>
internal sealed class FlipAwardRoutine : ReusableRoutine
{
    // A few flips fit into one 0.8 s show.
    private const int Prepared = 8;
    private static RoutinePool<FlipAwardRoutine> Pool => World.Current.Routines.Pools.Of<FlipAwardRoutine>();

    private TextLabel3D? _label;
    private int _amount;

    /// <summary>Makes the copies a race needs while the scene is built, so none is made mid-race.</summary>
    public static void Prepare() => Pool.Prepare(Prepared);

    public static FlipAwardRoutine For(TextLabel3D? label, int amount)
    {
        var routine = Pool.Take();
        routine._label = label;
        routine._amount = amount;
        return routine;
    }

    protected override bool Step(int step, out Wait wait)
    {
        wait = default;
        var label = _label;
        if (label is null || label.IsDestroyed)
            return false;
        if (step == 0)
        {
            label.Text = FlipAwardText.Of(_amount);
            label.SceneObject.SetActive(true);
            wait = Wait.ForSeconds(0.8f);
            return true;
        }

        label.SceneObject.SetActive(false);
        return false;
    }

    protected override void OnReleased() => _label = null;
}
