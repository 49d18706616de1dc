/*
 * Turns physics callbacks into changes of the car's state, choosing the case by the other object's
 * tag. ContactBegin handles landings and first barrier hits, ContactStay handles leaning on a
 * barrier, and TriggerEnter handles take-off, boost pads, the finish and coins. They share
 * isGround, isBoosted, isStunned and flipCount, so the order of the checks matters.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui;

namespace AirtimeRally.Game.Vehicle;

// What the car does when it touches the track: landings, barriers, ramps, boost pads, the finish and coins.
public sealed partial class Controller
{
    // Made with the car, roomy enough for its model: a crash mid-race must not grow it.
    private readonly List<MeshRenderer> _modelRenderers = new(16);

    protected override void OnContactBegin(in Contact contact) => ContactBegin(contact.OtherTag);

    protected override void OnContactStay(in Contact contact) => ContactStay(contact.OtherTag);

    protected override void OnTriggerEnter(BoxCollider trigger) => TriggerEnter(trigger);

    internal void ContactBegin(string tag)
    {
        // Tests isGround before it is set below, so rolling from one floor piece to the next does
        // not count as a landing.
        if (tag == "Floor" && !isGround)
        {
            if (flipCount >= 1)
                StartRoutine(LandingBoostRoutine.For(this));
            splatterParticles?.Play();
            // A floor landing re-arms the boost pads, which TriggerEnter ignores while isBoosted
            // is set.
            isBoosted = false;
            isGround = true;
        }

        // A barrier hit in the air skips this block and only ends the flight; the push then comes
        // from ContactStay.
        if (tag == "Barrier" && isGround)
        {
            if (isStunned)
            {
                StartRoutine(StunRoutine.For(this));
            }
            else
            {
                BarrierPush();
                if (AudioManager.Exists())
                    AudioManager.Instance().PlaySFX((int)SoundEffect.enemyHit);
                isGround = true;
                StartRoutine(StunRoutine.For(this));
            }
        }

        // Any contact, with a ramp, a barrier or an opponent, ends the flight.
        isGround = true;
    }

    internal void ContactStay(string tag)
    {
        if (tag != "Barrier")
            return;
        if (isStunned)
        {
            StartRoutine(StunRoutine.For(this));
            return;
        }

        // Being held against a barrier costs the counted flips and the landing boost; the stunned
        // path above leaves both alone.
        flipCount = 0;
        landingBoostSpeed = 0f;
        BarrierPush();
    }

    internal void TriggerEnter(BoxCollider trigger)
    {
        string tag = trigger.Tag;
        if (tag == "StartFlip")
            TakeOff();

        if (tag == "Acceleration" && !isBoosted)
        {
            splatterParticles?.Stop();
            if (body is not null)
            {
                float boost = BoostManager.Instance().boostSpeed;
                var v = body.Velocity;
                // Forward speed is capped at 40 before the boost. With a boost of 1.5, Z 30
                // becomes 45, while Z 60 becomes 40 * 1.5 = 60.
                body.Velocity = v.Z < 40f ? v * boost : new Vector3(v.X, v.Y, 40f) * boost;
            }

            isBoosted = true;
        }

        if (tag == "Finish")
            GameManager.Instance().Win();

        if (tag == "Coin")
        {
            AddCoin(1);
            if (AudioManager.Exists())
                AudioManager.Instance().PlayCoin();
            trigger.SceneObject.Destroy();
        }
    }

    /// <summary>Throws the car back and toward the centre line.</summary>
    private void BarrierPush()
    {
        // At X = 3 on the ground the change is (-12, 0, -10); a car exactly on the centre line is
        // pushed toward +X.
        float side = Transform.LocalPosition.X > 0f ? -1f : 1f;
        if (isGround)
            body?.AddVelocityChange(new Vector3(12f * side, 0f, -10f));
        else
            airVelocity = new Vector3(5f * side, Velocity.Y, -5f);
    }

    private void SetVehicleVisible(bool visible)
    {
        var own = GetComponent<MeshRenderer>();
        if (own is not null)
            own.Enabled = visible;
        // A hidden car is made kinematic and loses its collider, so forces and contacts do not
        // move it meanwhile.
        if (body is not null)
            body.IsKinematic = !visible;
        var box = GetComponent<BoxCollider>();
        if (box is not null)
            box.Enabled = visible;

        var model = SceneObject.FindChild("Meshs");
        if (model is null)
            return;
        _modelRenderers.Clear();
        model.GetComponentsInChildren(_modelRenderers);
        foreach (var renderer in _modelRenderers)
            renderer.Enabled = visible;
        // Emptied again so the list holds no renderers between calls.
        _modelRenderers.Clear();
    }

    public void SecondChance()
    {
        SetVehicleVisible(true);
        var p = Transform.LocalPosition;
        // Keeps Z, so the run resumes at the distance already reached, on the centre line.
        Transform.LocalPosition = new Vector3(0f, 0.8f, p.Z);
    }
}
