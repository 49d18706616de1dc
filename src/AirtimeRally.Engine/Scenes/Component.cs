using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the protected hooks; the public entry points around
/// them keep the bookkeeping, so an override never has to remember to call a base method.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private FrameHooks? _hooks;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The world this component's object lives in: its clock, input, interface and services.</summary>
    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>True once the object has been destroyed; references to it then read as gone.</summary>
    public bool IsDestroyed => SceneObject is null || SceneObject.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            SceneObject?.World.NoteHierarchyChanged();
            if (SceneObject is not null && SceneObject.ActiveInHierarchy && IsCreated)
            {
                if (value)
                    RaiseEnabled();
                else
                    RaiseDisabled();
            }
        }
    }

    /// <summary>Enabled on an object that is active in the hierarchy: the engine calls its hooks.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObject is not null && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;

    internal bool IsCreated { get; private set; }

    /// <summary>The per-frame and per-step hooks this component's type overrides.</summary>
    internal FrameHooks Hooks => _hooks ??= FrameHookTable.Of(GetType());

    internal bool IsStarted { get; private set; }

    internal bool StartPending { get; set; }

    internal bool IsEnabledNow { get; private set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Routine StartRoutine(IEnumerator<Wait> steps) => SceneObject.World.Routines.Start(this, steps);

    /// <summary>Starts a reusable routine from its first step; allocates nothing once its handle exists.</summary>
    public Routine StartRoutine(ReusableRoutine steps) => SceneObject.World.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.World.Routines.StopAll(this);

    internal void RaiseAttached() => OnAttached();

    /// <summary>At once when the component is added, before anything else: for engine parts that note their order.</summary>
    private protected virtual void OnAttached() { }

    internal void RaiseCreated()
    {
        if (IsCreated)
            return;
        IsCreated = true;
        OnCreated();
    }

    internal void RaiseEnabled()
    {
        if (IsEnabledNow)
            return;
        IsEnabledNow = true;
        if (!IsStarted)
            SceneObject.World.QueueStart(this);
        OnEnabled();
    }

    internal void RaiseDisabled()
    {
        if (!IsEnabledNow)
            return;
        IsEnabledNow = false;
        SceneObject?.World.Routines.StopAll(this);
        OnDisabled();
    }

    internal void RaiseStart()
    {
        StartPending = false;
        if (IsStarted || !IsActiveAndEnabled)
            return;
        IsStarted = true;
        OnStart();
    }

    internal void RaiseUpdate() => OnUpdate();

    internal void RaiseStep() => OnStep();

    internal void RaiseLateUpdate() => OnLateUpdate();

    internal void RaiseContactBegin(in Contact contact) => OnContactBegin(contact);

    internal void RaiseContactStay(in Contact contact) => OnContactStay(contact);

    internal void RaiseTriggerEnter(BoxCollider trigger) => OnTriggerEnter(trigger);

    internal void RaiseDestroyed() => OnDestroyed();

    /// <summary>Once, when the object is first active.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnDisabled() { }

    /// <summary>Once, before the first frame in which the component takes part.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every frame.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Every frame, after every component's <see cref="OnUpdate"/> (cameras and followers).</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>Every physics step, before the world steps.</summary>
    protected virtual void OnStep() { }

    /// <summary>The first step a collider of this object touches another.</summary>
    protected virtual void OnContactBegin(in Contact contact) { }

    /// <summary>Every later step the two still touch.</summary>
    protected virtual void OnContactStay(in Contact contact) { }

    /// <summary>The first step a collider of this object overlaps a trigger volume.</summary>
    protected virtual void OnTriggerEnter(BoxCollider trigger) { }

    protected virtual void OnDestroyed() { }
}
