using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Sound;
namespace AirtimeRally.Game.Vehicle;

// What the car does when it touches the track: landings, barriers, ramps, boost pads, the finish and coins.
public sealed partial class Controller
{
    // Made with the car, roomy enough for its model: a crash mid-race must not grow it.
    private readonly List<MeshRenderer> _modelRenderers = new(16);

    protected override void OnContactBegin(in Contact contact) => ContactBegin(contact.OtherTag, contact.OtherObject);

    protected override void OnContactStay(in Contact contact) => ContactStay(contact.OtherTag, contact.OtherObject);

    protected override void OnTriggerEnter(BoxCollider trigger) => TriggerEnter(trigger);

    /// <param name="other">What was touched; a barrier's place decides which way it throws the car.</param>
    internal void ContactBegin(string tag, SceneObject? other = null)
    {
        // A car that has passed the lip trigger is airborne: the ramp it is leaving, touched in that moment, does
        // not bring it down again. Nor does an opponent met in the air: only the road, a ramp or a barrier does.
        if (tag == TrackTags.Enemy)
            _touchingOpponent = true;
        else
            _touchingSurface = true;
        if (tag == TrackTags.Barrier)
            _barrierAt = World.Clock.Time;
        if (JustTookOff || (!isGround && tag == TrackTags.Enemy))
            return;
        if (!isGround)
            NoteTouchdown();

        if (tag == TrackTags.Floor && !isGround)
        {
            if (flipCount >= 1)
                StartRoutine(LandingBoostRoutine.For(this));
            splatterParticles?.Play();
            isBoosted = false;
            isGround = true;
        }

        if (tag == TrackTags.Barrier && isGround)
        {
            if (isStunned)
            {
                StartRoutine(StunRoutine.For(this));
            }
            else
            {
                BarrierPush(other);
                if (AudioManager.Exists())
                    AudioManager.Instance().PlaySFX((int)SoundEffect.enemyHit);
                isGround = true;
                StartRoutine(StunRoutine.For(this));
            }
        }

        // Any contact, with a ramp, a barrier or an opponent, ends the flight.
        isGround = true;
    }

    internal void ContactStay(string tag, SceneObject? other = null)
    {
        if (tag == TrackTags.Enemy)
            _touchingOpponent = true;
        else
            _touchingSurface = true;
        if (tag != TrackTags.Barrier)
            return;
        _barrierAt = World.Clock.Time;
        if (isStunned)
        {
            StartRoutine(StunRoutine.For(this));
            return;
        }

        flipCount = 0;
        landingBoostSpeed = 0f;
        BarrierPush(other, again: true);
    }

    internal void TriggerEnter(BoxCollider trigger)
    {
        string tag = trigger.Tag;
        if (tag == TrackTags.StartFlip)
            TakeOff();

        if (tag == TrackTags.Acceleration && !isBoosted)
        {
            splatterParticles?.Stop();
            if (body is not null)
            {
                float boost = BoostManager.Instance().boostSpeed;
                var v = body.Velocity;
                body.Velocity = v.Z < 40f ? v * boost : new Vector3(v.X, v.Y, 40f) * boost;
            }

            isBoosted = true;
        }

        if (tag == TrackTags.Finish)
            GameManager.Instance().Win();

        if (tag == TrackTags.Coin)
        {
            AddCoin(1);
            if (AudioManager.Exists())
                AudioManager.Instance().PlayCoin();
            trigger.SceneObject.Destroy();
        }
    }

    /// <summary>
    /// Throws the car back and away from the barrier, to the nearer open side of it: toward the centre line from
    /// a barrier at the road's side, and off to whichever side the car is on from one in the middle (a push
    /// "toward the centre" there would only drive it back into the block).
    /// </summary>
    /// <param name="again">A push in a later step of a contact that lasts: it does not add up past one throw.</param>
    private void BarrierPush(SceneObject? barrier, bool again = false)
    {
        float side = PushSide(Transform.Position.X, barrier?.Transform.Position.X);
        // A car driving on writes its course every step and the push lands on top of it: a whole throw each
        // step, or a car held against a block by the throttle stays wedged there. Only a car left to roll
        // keeps the pushes of the steps before, so only there is the push held to one throw.
        if (isGround && body is not null)
            body.AddVelocityChange(again && !_droveCourse ? PushChange(body.Velocity, side) : CarRules.Throw(side));
        else if (!isGround)
            airVelocity = CarRules.Deflection(side, Velocity.Y);
    }

    /// <summary>
    /// The barrier's throw (<see cref="CarRules.Throw"/>), added to <paramref name="velocity"/> but never carrying the car past
    /// that speed in either direction. A car resting on a barrier's top is pushed again every step it stays there:
    /// added up, the throws flung an idle car across the road and over the wall; saturated, it slides off the block.
    /// </summary>
    internal static Vector3 PushChange(Vector3 velocity, float side)
    {
        float across = CarRules.ThrowAcross * side;
        float x = across > 0f ? MathF.Max(velocity.X, MathF.Min(velocity.X + across, across)) : MathF.Min(velocity.X, MathF.Max(velocity.X + across, across));
        float z = MathF.Min(velocity.Z, MathF.Max(velocity.Z - CarRules.ThrowBack, -CarRules.ThrowBack));
        return new Vector3(x - velocity.X, 0f, z - velocity.Z);
    }

    /// <summary>+1 pushes toward +x. Without a known barrier the push is toward the centre line.</summary>
    internal static float PushSide(float carX, float? barrierX)
    {
        if (barrierX is not float b || MathF.Abs(b) > CentreBarrierReach)
            return carX > 0f ? -1f : 1f;
        return carX >= b ? 1f : -1f;
    }

    // A barrier whose middle lies this close to the centre line stands in the centre lane.
    private const float CentreBarrierReach = 3f;

    private void SetVehicleVisible(bool visible)
    {
        var own = GetComponent<MeshRenderer>();
        if (own is not null)
            own.Enabled = visible;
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
        _modelRenderers.Clear();
    }

    /// <summary>
    /// Brings the car back after a crash: upright and at rest on the nearest flat, open stretch of road at or behind
    /// the crash (never inside a ramp or against a barrier), in the open lane nearest to where it was, and
    /// ready to drive on at once.
    /// </summary>
    public void SecondChance()
    {
        SetVehicleVisible(true);
        var p = Transform.LocalPosition;
        var spot = new Vector3(0f, ReviveHeight, p.Z);
        if (GenerateMap.Exists())
        {
            var map = GenerateMap.Instance();
            var origin = map.Transform.Position;
            var local = map.layout.SafeSpot(p - origin);
            spot = new Vector3(local.X + origin.X, ReviveHeight, local.Z + origin.Z);
        }

        Transform.LocalPosition = spot;
        Transform.LocalRotation = Quaternion.Identity;
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        isGround = true;
        isStunned = false;
        isBoosted = false;
        landingBoostSpeed = 0f;
        flipCount = 0;
        airVelocity = Vector3.Zero;
        _takeOffTime = double.NegativeInfinity;
        _touchdownAt = double.NegativeInfinity;
        _barrierAt = double.NegativeInfinity;
    }

    // Just above the road: the car settles onto it in a step or two.
    private const float ReviveHeight = 0.8f;
}
