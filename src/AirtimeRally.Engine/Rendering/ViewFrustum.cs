using System.Numerics;

namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// What a perspective camera can see, for skipping shapes before they reach the rasteriser. Tests bounding
/// spheres against the four sides and the near and far planes; a sphere touching any of them counts as seen.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _position;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _cosY;
    private readonly float _sinY;
    private readonly float _cosX;
    private readonly float _sinX;
    private readonly float _near;
    private readonly float _far;

    /// <param name="fovYDegrees">Vertical field of view.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    public ViewFrustum(Vector3 position, Vector3 forward, Vector3 up, float fovYDegrees, float aspect, float near, float far)
    {
        _position = position;
        _forward = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = Vector3.Cross(_forward, up);
        if (right.LengthSquared() < 1e-12f)
            right = Vector3.Cross(_forward, MathF.Abs(_forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        _right = Vector3.Normalize(right);
        _up = Vector3.Cross(_right, _forward);
        float halfY = Math.Clamp(fovYDegrees, 1f, 179f) * MathF.PI / 360f;
        float halfX = MathF.Atan(MathF.Tan(halfY) * MathF.Max(aspect, 1e-3f));
        (_sinY, _cosY) = MathF.SinCos(halfY);
        (_sinX, _cosX) = MathF.SinCos(halfX);
        _near = near;
        _far = far;
        PixelsPerUnitAtOne = 0f;
    }

    private ViewFrustum(in ViewFrustum f, float pixelsPerUnitAtOne)
    {
        this = f;
        PixelsPerUnitAtOne = pixelsPerUnitAtOne;
    }

    /// <summary>Picture pixels one unit spans at depth one; 0 until <see cref="WithPixelHeight"/>.</summary>
    public float PixelsPerUnitAtOne { get; }

    /// <summary>The same view, told how many pixels tall the picture is (for sizes on screen).</summary>
    public ViewFrustum WithPixelHeight(float pixels) => new(this, pixels * 0.5f * _cosY / _sinY);

    /// <summary>
    /// True when any part of the sphere may be on screen; <paramref name="depth"/> is its centre's distance along the
    /// view axis (clamped to the near plane) for sizing it on screen.
    /// </summary>
    public bool Sees(Vector3 centre, float radius, out float depth)
    {
        var d = centre - _position;
        float z = Vector3.Dot(d, _forward);
        depth = MathF.Max(z, _near);
        if (z < _near - radius || z > _far + radius)
            return false;
        float x = Vector3.Dot(d, _right);
        float y = Vector3.Dot(d, _up);
        // Distance outside each side plane, whose normals lean back from the view axis by the half angles.
        if (MathF.Abs(y) * _cosY - z * _sinY > radius)
            return false;
        return !(MathF.Abs(x) * _cosX - z * _sinX > radius);
    }

    /// <summary>Radius in picture pixels of a sphere at a depth.</summary>
    public float PixelRadius(float radius, float depth) => radius * PixelsPerUnitAtOne / MathF.Max(depth, 1e-3f);
}
