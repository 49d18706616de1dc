/*
 * Appends contact and trigger calls to one list in the order they arrive, for tests to query,
 * count or clear between phases.
 */
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Physics.Contacts;

/// <summary>Writes down every contact and trigger call with the step it came in.</summary>
internal sealed class EventRecorder : Component
{
    public List<(string Kind, string Other, long Step, Contact Contact)> Events { get; } = new();

    public int Count(string kind, string other) => Events.Count(e => e.Kind == kind && e.Other == other);

    /// <summary>
    /// Read at the moment of the call, so the object must be in a world by then.
    /// </summary>
    private long Step => SceneObject.World.Physics.StepCount;

    protected override void OnContactBegin(in Contact contact) => Events.Add(("begin", contact.Other.Name, Step, contact));

    protected override void OnContactStay(in Contact contact) => Events.Add(("stay", contact.Other.Name, Step, contact));

    /// <summary>
    /// A trigger call brings no contact, so that field holds only defaults here.
    /// </summary>
    protected override void OnTriggerEnter(BoxCollider trigger) => Events.Add(("trigger", trigger.Name, Step, default));
}
