using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using Jitter2.Dynamics;

namespace AirtimeRally.Bench.Race;

/// <summary>
/// Counts, after every physics step, the library's bodies by what the step does with them: boxes driving (dynamic,
/// free to move: the cars on the road), boxes held still (dynamic with every axis locked: opponents waiting for
/// the player, or finished), contacts and the broad phase's pairs. The race suite takes it in a race of its own,
/// untimed, and measures the library's floor with as many driving boxes.
/// </summary>
internal sealed class PhysicsCensus : Component
{
    public bool Counting { get; set; }

    public long Steps { get; private set; }

    public long Driving { get; private set; }

    public long Held { get; private set; }

    public long Contacts { get; private set; }

    public long Pairs { get; private set; }

    public int MostDriving { get; private set; }

    public double DrivingPerStep => Steps == 0 ? 0 : Driving / (double)Steps;

    public double HeldPerStep => Steps == 0 ? 0 : Held / (double)Steps;

    public double ContactsPerStep => Steps == 0 ? 0 : Contacts / (double)Steps;

    public double PairsPerStep => Steps == 0 ? 0 : Pairs / (double)Steps;

    protected override void OnStart() => StartRoutine(AfterEachStep());

    private IEnumerator<Wait> AfterEachStep()
    {
        while (true)
        {
            yield return Wait.NextStep;
            var library = SceneObject.World.Physics.LibraryWorld;
            if (!Counting || library is null)
                continue;
            int driving = 0;
            var bodies = library.RigidBodies;
            for (int i = 0; i < bodies.Count; i++)
            {
                var body = bodies[i];
                if (body.MotionType != MotionType.Dynamic || body.Shapes.Count == 0)
                    continue;
                if (body.AllowedMotion == MotionAxes.All)
                    driving++;
                else
                    Held++;
            }

            Driving += driving;
            MostDriving = Math.Max(MostDriving, driving);
            Contacts += library.RawData.ActiveContacts.Length;
            Pairs += library.DynamicTree.HashSetInfo.Count;
            Steps++;
        }
    }
}
