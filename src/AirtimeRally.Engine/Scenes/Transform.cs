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
            _localPosition = value;
            Wrote();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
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

    /// <summary>World matrix (scale, then rotation, then translation) for drawing.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
