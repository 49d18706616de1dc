namespace AirtimeRally.Engine.Physics;

/// <summary>The calls the physics world makes on components after a step, in this order.</summary>
internal enum EventKind
{
    TriggerEnter,
    ContactBegin,
    ContactStay,
}
