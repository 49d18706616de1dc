using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Opponents;

public sealed partial class ControllerAI
{
    protected override void OnContactBegin(in Contact contact) => ContactBegin(contact);

    protected override void OnContactStay(in Contact contact) => ContactStay(contact);

    protected override void OnTriggerEnter(BoxCollider trigger) => TriggerEnter(trigger);

    internal void ContactBegin(in Contact contact)
    {
        string tag = contact.OtherTag;
        if (tag is TrackTags.Player or TrackTags.Enemy)
            _touchingCar = true;
        if (tag == TrackTags.Floor && !isGround)
        {
            if (flipCount > 0)
                StartRoutine(LandingTint.For(this));
            splatter?.Play();
            boosted = false;
            isGround = true;
        }
        else if (tag == TrackTags.Barrier)
        {
            if (isGround)
            {
                float side = SideAwayFrom(contact.OtherObject);
                body?.AddVelocityChange(CarRules.Throw(side));
                isGround = true;
                StartRoutine(StunAfterBarrier.For(this));
            }

            OpponentSounds.BarrierHit();
            BarrierHit?.Invoke(this);
        }
    }

    internal void ContactStay(in Contact contact)
    {
        if (contact.OtherTag is TrackTags.Player or TrackTags.Enemy)
            _touchingCar = true;
        if (contact.OtherTag != TrackTags.Barrier || body is null)
            return;
        float side = SideAwayFrom(contact.OtherObject);
        if (isGround)
            body.AddVelocityChange(new Vector3(ScrapeAcross * side, 0f, -ScrapeBack));
        else
            airVelocity = CarRules.Deflection(side, body.Velocity.Y);
    }

    // An opponent held against a barrier is pushed off it harder than the first throw, every step the contact lasts.
    // Its drive writes its course anew every step, stunned or not, so these pushes never add up past one.
    private const float ScrapeAcross = 25f;
    private const float ScrapeBack = 24f;

    internal void TriggerEnter(BoxCollider trigger)
    {
        string tag = trigger.SceneObject.Tag;
        if (tag == TrackTags.StartFlip)
            TakeOff();
        else if (tag == TrackTags.Acceleration)
            Boost();
        else if (tag == TrackTags.Finish)
            Finish();
    }

    private void TakeOff()
    {
        flipCount = 0;
        var velocity = body?.Velocity ?? Vector3.Zero;
        velocity = new Vector3(0f, velocity.Y, velocity.Z);
        if (body is not null)
            body.Velocity = velocity;
        isGround = false;
        lastFlipAngle = Transform.LocalRotation.Z;
        airVelocity = velocity;
        spinInAir = World.Random.Range(0, 100) > 60;
    }

    private void Boost()
    {
        if (boosted)
            return;
        splatter?.Stop();
        if (body is not null)
            body.Velocity *= OpponentBoost.Speed;
        boosted = true;
    }

    // A finisher drives on past the line and parks there, out of the way of cars still to cross it; the later
    // ones park further on, so none stops against another.
    private void Finish()
    {
        if (_finishing || halted)
            return;
        GameManager.Instance().onFinish(SceneObject);
        _parkZ = Transform.LocalPosition.Z + parkRun + parkSpacing * (FinishersBefore() % parkRows);
        _finishing = true;
        Finished?.Invoke(this);
    }

    private int FinishersBefore()
    {
        int count = 0;
        foreach (var other in GameManager.Instance().enemyList)
        {
            var ai = other.IsDestroyed ? null : other.GetComponent<ControllerAI>();
            if (ai is not null && ai != this && ai._finishing)
                count++;
        }

        return count;
    }

    // Away from the barrier's side of the road, toward the centre line.
    private static float SideAwayFrom(SceneObject barrier) => barrier.Transform.LocalPosition.X > 0f ? -1f : 1f;
}
