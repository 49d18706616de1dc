using System.Numerics;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Rendering.Shaders;
using AirtimeRally.Engine.Scenes;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// Draws the world with raylib from its first active camera: sky, every enabled mesh renderer, then the
/// particles. Walks the world's live components each frame without allocating.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly MeshLibrary _meshes = new();
    private readonly SceneShader _shader = new();
    private readonly SceneParticles _particles = new();
    private readonly VertexColorShader _plain = new();
    private readonly MeshDrawList _drawList = new();
    private CameraView? _view;
    private Camera3D _camera;
    private ViewFrustum _frustum;
    private bool _caustics;
    private double _realTime;

    /// <summary>Keeps what each frame drew, for the bench's bare loop to draw again; null in the game.</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>The camera found for this frame, or null when the scene has none.</summary>
    public CameraView? View => _view;

    /// <summary>The raylib camera of this frame (raylib axes).</summary>
    public Camera3D Camera => _camera;

    /// <summary>Finds the camera and moves the particles; once per frame, however often the frame is drawn.</summary>
    public void Prepare(World world)
    {
        _realTime = world.Clock.RealTime;
        _view = FindCamera(world);
        if (_view is not null)
            _camera = BuildCamera(_view);
        _particles.Update(world);
    }

    /// <summary>What the frame is cleared to: the backdrop's fog colour, or a deep blue-green without a camera.</summary>
    public Raylib_cs.Color ClearColor => _view is null ? new Raylib_cs.Color(12, 40, 60, 255) : SkyBackdrop.ClearColor(_view);

    /// <summary>The backdrop above what the clear colour shows, in window pixels (call inside the frame's 2D camera).</summary>
    public void DrawSky(float width, float height)
    {
        if (_view is null)
            return;

        _plain.Begin();
        SkyBackdrop.Draw(_view, width, height, HorizonY(height), (float)_realTime);
        _plain.End();
    }

    /// <param name="aspect">Width over height of the picture.</param>
    /// <param name="pixelHeight">Height of the picture in its own pixels (twice the window's in a double-size capture).</param>
    public void Draw3D(World world, float aspect, float pixelHeight)
    {
        if (_view is null)
            return;
        float near = MathF.Max(_view.NearPlane, 0.01f);
        float far = MathF.Max(_view.FarPlane, _view.NearPlane + 1f);
        Rlgl.SetClipPlanes(near, far);
        _frustum = new ViewFrustum(_camera.Position, _camera.Target - _camera.Position, _camera.Up, _camera.FovY, aspect, near, far)
            .WithPixelHeight(pixelHeight);
        _caustics = float.IsFinite(_view.Caustics) && _view.Caustics > 0f;
        Raylib.BeginMode3D(_camera);
        Recording?.BeginFrame(_camera);
        var light = _view.LightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(_view.LightDirection) : -Vector3.UnitY;
        // Wrapped so the ripples keep their float precision in a long session.
        _shader.SetWorld(_view, _camera.Position, RaylibConvert.MirrorPoint(light), (float)(_realTime % 3600.0));
        DrawMeshes(world);
        // Flat-coloured puffs: no texture to look up for every blended pixel.
        _plain.Begin();
        ParticleDrawer.Draw(_particles, _view, _camera);
        _plain.End();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _plain.Dispose();
    }

    private void DrawMeshes(World world)
    {
        DrawMeshes(world, translucent: false);
        // See-through surfaces after every solid one, without hiding what lies behind each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawMeshes(world, translucent: true);
        Rlgl.EnableDepthMask();
    }

    private void DrawMeshes(World world, bool translucent)
    {
        float realTime = (float)_realTime;
        var live = world.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is not MeshRenderer renderer || !renderer.IsActiveAndEnabled)
                continue;
            if ((renderer.Material.Color.A < 0.999f) != translucent)
                continue;
            var model = Matrix4x4.CreateScale(renderer.Size)
                * Matrix4x4.CreateFromQuaternion(renderer.RotationOffset)
                * Matrix4x4.CreateTranslation(renderer.Offset);
            if (renderer.SpinSpeed != 0f)
                model *= Matrix4x4.CreateRotationY(renderer.SpinSpeed * realTime);
            model *= renderer.Transform.DrawMatrix;
            float bound = ShapeBounds.Radius(model);
            var centre = RaylibConvert.MirrorPoint(model.Translation);
            if (!_frustum.Sees(centre, bound, out float depth))
                continue;
            int level = MeshDetail.For(renderer.Shape, _frustum.PixelRadius(RoundRadius(renderer.Shape, model), depth));
            var mesh = _meshes.Get(renderer.Shape, level);
            bool ripples = _caustics && Vector3.Distance(centre, _camera.Position) - bound < SceneShader.CausticReach;
            var raylibModel = RaylibConvert.ToRaylibModel(model);
            _drawList.Add(mesh, renderer.Material, SceneShader.VariantFor(renderer.Material, ripples), raylibModel);
            Recording?.Add(renderer.Shape, level, raylibModel);
        }

        _drawList.Draw(_shader, grouped: !translucent);
    }

    private static float RowLengthSquared(float x, float y, float z) => x * x + y * y + z * z;

    /// <summary>Radius of the round outline of a shape, in world units: the wider of the two axes across its axle.</summary>
    private static float RoundRadius(MeshShape shape, in Matrix4x4 m)
    {
        float x = RowLengthSquared(m.M11, m.M12, m.M13);
        float y = RowLengthSquared(m.M21, m.M22, m.M23);
        float z = RowLengthSquared(m.M31, m.M32, m.M33);
        float across = shape switch
        {
            MeshShape.Cylinder => MathF.Max(x, z),
            MeshShape.Wheel => MathF.Max(y, z),
            MeshShape.Disc => MathF.Max(x, y),
            _ => MathF.Max(x, MathF.Max(y, z)),
        };
        return 0.5f * MathF.Sqrt(across);
    }

    private float HorizonY(float height)
    {
        // Where a far point straight ahead (levelled) lands on screen.
        var forward = _camera.Target - _camera.Position;
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f)
            return forward.Y < 0f ? -1f : height * 4f;
        float pitch = MathF.Atan2(forward.Y, new Vector2(forward.X, forward.Z).Length());
        float halfFov = _camera.FovY * MathF.PI / 360f;
        // Pinhole projection: tan(angle below the view axis) over tan(half the field of view).
        return height * 0.5f * (1f + MathF.Tan(pitch) / MathF.Tan(halfFov));
    }

    private static CameraView? FindCamera(World world)
    {
        var live = world.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is CameraView view && view.IsActiveAndEnabled)
                return view;
        }

        return null;
    }

    private static Camera3D BuildCamera(CameraView view)
    {
        var t = view.Transform;
        var rotation = t.DrawRotation;
        var position = RaylibConvert.MirrorPoint(t.DrawPosition + view.Shake);
        var forward = RaylibConvert.MirrorPoint(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = RaylibConvert.MirrorPoint(Vector3.Transform(Vector3.UnitY, rotation));
        return new Camera3D
        {
            Position = position,
            Target = position + forward,
            Up = up,
            FovY = Math.Clamp(view.FieldOfView, 1f, 170f),
            Projection = CameraProjection.Perspective,
        };
    }
}
