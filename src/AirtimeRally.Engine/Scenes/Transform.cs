using System.Numerics;
using AirtimeRally.Engine.Maths;

namespace AirtimeRally.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are composed on demand
/// from the parent chain (track pieces sit one level below the generator, so chains stay short).
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The local pose as the running physics step found it, kept for drawing between the last two steps.
    private Vector3 _stepStartPosition;
    private Quaternion _stepStartRotation = Quaternion.Identity;
    private long _movedInStep = -1;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    /// <summary>
    /// The world's pose-write count at this transform's last write or move to another parent. It only grows, so
    /// the newest version along a parent chain tells the physics layer whether anything on it moved since it looked.
    /// </summary>
    public long Version { get; private set; }

    /// <summary>
    /// Static boxes on this object and below it. While there are any, a write tells the physics world, which
    /// otherwise need not look at its hundreds of static boxes each step.
    /// </summary>
    internal int StaticBoxesBelow { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            NoteStepStart();
            _localPosition = value;
            Wrote();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            NoteStepStart();
            _localRotation = Quaternion.Normalize(value);
            Wrote();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Wrote();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            return parent is null ? _localPosition : parent.TransformPoint(_localPosition);
        }
        set
        {
            var parent = Parent;
            LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            return parent is null ? _localRotation : Quaternion.Normalize(parent.Rotation * _localRotation);
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Scale in world axes, ignoring rotation (enough for the axis-aligned pieces the game builds).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parent = Parent;
            return parent is null ? _localScale : parent.LossyScale * _localScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A direction in this object's space turned into world space.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 TransformPoint(Vector3 point) => Position + Vector3.Transform(point * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var local = Vector3.Transform(point - Position, Quaternion.Inverse(Rotation));
        var scale = LossyScale;
        return new Vector3(
            scale.X == 0f ? 0f : local.X / scale.X,
            scale.Y == 0f ? 0f : local.Y / scale.Y,
            scale.Z == 0f ? 0f : local.Z / scale.Z);
    }

    /// <summary>Adds <paramref name="count"/> static boxes to this transform and every one above it.</summary>
    internal void CountStaticBoxes(int count)
    {
        if (count == 0)
            return;
        for (var t = this; t is not null; t = t.Parent)
            t.StaticBoxesBelow += count;
    }

    /// <summary>The object moved under another parent: its world pose changed though no local value did.</summary>
    internal void Reparented() => Wrote();

    /// <summary>Set on objects the UI lays out: a write to one may move what lies under the pointer.</summary>
    internal bool UiLaidOut { get; set; }

    private void Wrote()
    {
        Version = Owner.World.NextPoseVersion();
        if (UiLaidOut)
            Owner.World.NoteHierarchyChanged();
        if (StaticBoxesBelow > 0)
            Owner.World.Physics.NoteStaticMoved();
    }

    /// <summary>
    /// The local position as drawn this frame: between its values after the last two physics steps by the frame's
    /// remainder when the last step moved it, else where it stands. Game rules read <see cref="LocalPosition"/>.
    /// </summary>
    public Vector3 DrawLocalPosition =>
        MovedInLastStep ? Vector3.Lerp(_stepStartPosition, _localPosition, Owner.World.StepRemainder) : _localPosition;

    /// <summary>The local rotation as drawn this frame (see <see cref="DrawLocalPosition"/>).</summary>
    public Quaternion DrawLocalRotation =>
        MovedInLastStep ? Quaternion.Slerp(_stepStartRotation, _localRotation, Owner.World.StepRemainder) : _localRotation;

    /// <summary>World position as drawn this frame, through the drawn poses of the parent chain.</summary>
    public Vector3 DrawPosition
    {
        get
        {
            var parent = Parent;
            var local = DrawLocalPosition;
            return parent is null ? local : parent.DrawPosition + Vector3.Transform(local * parent.LossyScale, parent.DrawRotation);
        }
    }

    /// <summary>World rotation as drawn this frame.</summary>
    public Quaternion DrawRotation
    {
        get
        {
            var parent = Parent;
            var local = DrawLocalRotation;
            return parent is null ? local : Quaternion.Normalize(parent.DrawRotation * local);
        }
    }

    /// <summary>The world matrix as drawn this frame: <see cref="WorldMatrix"/> built from the drawn poses.</summary>
    public Matrix4x4 DrawMatrix =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(DrawRotation) * Matrix4x4.CreateTranslation(DrawPosition);

    private bool MovedInLastStep => _movedInStep >= 0 && _movedInStep == Owner.World.StepCount;

    /// <summary>
    /// The first write inside a step keeps the pose the step started from; a write between steps is a jump (a
    /// placement, a revive) and is drawn where it puts the object at once.
    /// </summary>
    private void NoteStepStart()
    {
        var world = Owner.World;
        if (!world.InStep)
        {
            _movedInStep = -1;
            return;
        }

        if (_movedInStep == world.StepCount)
            return;
        _stepStartPosition = _localPosition;
        _stepStartRotation = _localRotation;
        _movedInStep = world.StepCount;
    }

    /// <summary>World matrix (scale, then rotation, then translation) for drawing.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
