/*
 * Checks when a velocity change takes effect and who is pushed in a contact. A change made inside
 * a contact call is held until after the next OnStep write, while one made elsewhere shows at
 * once. Bodies that pass through others still report the touch but exchange no motion.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Physics.Contacts;

public class ContactImpulseTests
{
    /// <summary>Writes a fixed velocity every step, as the game's cars do, and pushes itself off whatever it meets.</summary>
    private sealed class PushedDriver : Component
    {
        public Vector3 Drive;
        public Vector3 Push;
        public int Pushes;

        protected override void OnStep()
        {
            var body = GetComponent<RigidBody>()!;
            body.Velocity = Drive;
        }

        protected override void OnContactBegin(in Contact contact)
        {
            // Counts each begin but pushes on the first alone, so the test can tell a single touch
            // from repeated ones.
            if (Pushes++ == 0)
                GetComponent<RigidBody>()!.AddVelocityChange(Push);
        }
    }

    [Fact]
    public void A_push_asked_for_in_a_contact_call_is_added_after_the_next_per_step_write()
    {
        RigidBody car = null!;
        PushedDriver driver = null!;
        var rig = new PhysicsRig(_ =>
        {
            PhysicsRig.Block("Wall", new Vector3(0f, 0f, 6f), new Vector3(10f, 4f, 2f));
            car = PhysicsRig.Car("Car", Vector3.Zero);
            car.UseGravity = false;
            driver = car.SceneObject.AddComponent<PushedDriver>();
            driver.Drive = new Vector3(0f, 0f, 10f);
            driver.Push = new Vector3(12f, 0f, -10f);
        });

        // The wall's face is at z = 5 and the car's nose is 2 ahead of its centre, so at 0.2 per
        // step it arrives after about 15 steps.
        rig.Steps(20);

        // Without the push felt the car would sit against the wall at x 0 for ever.
        Assert.Equal(1, driver.Pushes);
        // The push lasts one step before OnStep overwrites it: 12 times 0.02 is 0.24. Applied
        // during the contact call itself, it would be wiped before moving the car.
        Assert.InRange(car.Transform.Position.X, 0.2f, 0.3f);
    }

    [Fact]
    public void Outside_contact_calls_a_velocity_change_reads_back_at_once()
    {
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            car = PhysicsRig.Car("Car", Vector3.Zero);
            car.UseGravity = false;
        });
        rig.Steps(1);

        car.AddVelocityChange(new Vector3(1f, 0f, 0f));

        Assert.Equal(new Vector3(1f, 0f, 0f), car.Velocity);
    }

    /// <summary>
    /// The flag on either body is enough. The last row is the control, showing that the same drive
    /// does push a solid body.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_body_that_passes_through_others_still_hears_the_touch_but_pushes_no_one(bool first, bool second)
    {
        RigidBody a = null!;
        RigidBody b = null!;
        var rig = new PhysicsRig(_ =>
        {
            a = PhysicsRig.Car("A", new Vector3(0f, 0f, 0f));
            b = PhysicsRig.Car("B", new Vector3(0f, 0f, 8f));
            a.UseGravity = false;
            b.UseGravity = false;
            a.PassesThroughBodies = first;
            b.PassesThroughBodies = second;
        });
        // Written once, with no driver to renew it, so any push would still show in the velocity
        // at the end.
        a.Velocity = new Vector3(0f, 0f, 10f);

        rig.Steps(60);

        bool ghost = first || second;
        var heard = a.GetComponent<EventRecorder>()!.Events;
        Assert.Contains(heard, e => e.Kind == "begin" && e.Other == "B");
        if (ghost)
        {
            Assert.Equal(new Vector3(0f, 0f, 10f), a.Velocity);
            Assert.Equal(Vector3.Zero, b.Velocity);
            // In 1.2 seconds the first car covers 12 units and ends about 4 beyond the other.
            Assert.True(a.Transform.Position.Z > b.Transform.Position.Z + 3f, "the one went through the other");
        }
        else
        {
            Assert.True(b.Velocity.Z > 1f, "a solid body is pushed");
        }
    }
}
