/*
 * Runs a small busy track until it is warm, then checks that further steps allocate no managed
 * memory on the calling thread. Three cars shuttle through coin triggers over a tiled floor,
 * casting a ray each step, while their Counter components tally the calls.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Tests.Physics.Contacts;

namespace AirtimeRally.Engine.Tests.Physics;

[Collection(LibraryPoolCollection.Name)]
public class AllocationTests
{
    /// <summary>
    /// Plain number fields let the handlers record calls without allocating, which a growing list
    /// could not promise.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Begins;
        public int Stays;
        public int Triggers;
        public float Hits;

        protected override void OnContactBegin(in Contact contact) => Begins++;

        protected override void OnContactStay(in Contact contact) => Stays++;

        protected override void OnTriggerEnter(BoxCollider trigger) => Triggers++;

        protected override void OnStep()
        {
            // Drives back and forth through the triggers and looks ahead, as the opponents do.
            var rb = GetComponent<RigidBody>()!;
            float z = Transform.Position.Z;
            // Between 0 and 40 the car keeps its current direction, and a standing car starts
            // forward. Only x and z are overwritten, so gravity still presses it onto the floor.
            float vz = z > 40f ? -30f : z < 0f ? 30f : (rb.Velocity.Z >= 0f ? 30f : -30f);
            rb.Velocity = new Vector3(0f, rb.Velocity.Y, vz);
            if (SceneObject.World.Physics.Raycast(Transform.Position, Vector3.UnitZ, 200f, out var hit, GetComponent<BoxCollider>()))
                Hits += hit.Distance;
        }
    }

    [Fact]
    public void A_warm_world_steps_with_contacts_triggers_and_rays_without_allocating()
    {
        var counters = new List<Counter>();
        var rig = new PhysicsRig(_ =>
        {
            var generator = new SceneObject("Generator");
            for (int i = 0; i < 12; i++)
            {
                var piece = new SceneObject("Floor" + i, generator) { Tag = "Floor" };
                piece.Transform.LocalPosition = new Vector3(0f, -0.5f, i * 6f - 10f);
                piece.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 6f);
            }

            for (int i = 0; i < 4; i++)
            {
                PhysicsRig.Block("Coin" + i, new Vector3(0f, 1f, 8f + i * 8f), new Vector3(30f, 2f, 2f), "Coin", trigger: true);
            }

            // Stands beyond the turning point at z = 40, within the 200 unit ray, so the forward
            // rays have something to hit.
            PhysicsRig.Block("Barrier", new Vector3(0f, 1f, 120f), new Vector3(30f, 2f, 2f), "Barrier");
            for (int i = 0; i < 3; i++)
            {
                var car = PhysicsRig.Car("Car" + i, new Vector3(i * 5f - 5f, 0.49f, i * 3f));
                car.GetComponent<EventRecorder>()!.Enabled = false; // it keeps a growing list
                counters.Add(car.SceneObject.AddComponent<Counter>());
            }
        });

        // Lets first-use allocations happen before the measurement.
        rig.Steps(300);
        // This sum is taken before the byte baseline because LINQ allocates too.
        int triggersBefore = counters.Sum(c => c.Triggers);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Steps(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counters.Sum(c => c.Triggers) > triggersBefore, "the cars should have entered triggers while measured");
        // These totals include the warm-up; the trigger check above is the one limited to the
        // measured steps.
        Assert.All(counters, c => Assert.True(c.Stays > 100 && c.Hits > 0f));
        Assert.Equal(0L, allocated);
    }
}
