/*
 * Fills a table of GPU meshes, one row per shape and one entry per level of detail, that lookups
 * then only read. Cube and sphere come from raylib's generators; the cylinder family and the wedge
 * are assembled in a MeshBuilder, which fixes the winding and uploads. Construction and disposal
 * both call the graphics API, so both must happen while the window's context exists.
 */
using System.Numerics;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering;

/// <summary>The built-in unit shapes, uploaded once when the window opens; round ones at each level of detail.</summary>
internal sealed class MeshLibrary : IDisposable
{
    /// <summary>
    /// Indexed by the enum's value, so a new MeshShape needs a longer array and a row filled in the
    /// constructor; a row left null makes lookups and Dispose throw.
    /// </summary>
    private readonly Mesh[][] _meshes = new Mesh[6][];

    public MeshLibrary()
    {
        _meshes[(int)MeshShape.Cube] = [Raylib.GenMeshCube(1f, 1f, 1f)];
        _meshes[(int)MeshShape.Wedge] = [Wedge()];
        _meshes[(int)MeshShape.Sphere] = new Mesh[MeshDetail.Levels];
        _meshes[(int)MeshShape.Cylinder] = new Mesh[MeshDetail.Levels];
        _meshes[(int)MeshShape.Wheel] = new Mesh[MeshDetail.Levels];
        _meshes[(int)MeshShape.Disc] = new Mesh[MeshDetail.Levels];
        for (int level = 0; level < MeshDetail.Levels; level++)
        {
            int segments = MeshDetail.Segments[level];
            _meshes[(int)MeshShape.Sphere][level] = Raylib.GenMeshSphere(0.5f, MeshDetail.SphereRings[level], MeshDetail.SphereSlices[level]);
            _meshes[(int)MeshShape.Cylinder][level] = Cylinder(Quaternion.Identity, segments);
            // A wheel's axle runs along x, a coin's along z.
            _meshes[(int)MeshShape.Wheel][level] = Cylinder(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f), segments);
            _meshes[(int)MeshShape.Disc][level] = Cylinder(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), segments);
        }
    }

    public Mesh this[MeshShape shape] => _meshes[(int)shape][0];

    /// <summary>The shape at a level of detail (see <see cref="MeshDetail"/>); shapes without levels ignore it.</summary>
    public Mesh Get(MeshShape shape, int level)
    {
        var levels = _meshes[(int)shape];
        // The cube's row has one entry, so level 2 gives entry 0 there, but entry 2 for a sphere.
        return levels[Math.Clamp(level, 0, levels.Length - 1)];
    }

    /// <summary>
    /// Mesh is a struct holding native pointers, so copies handed out earlier are unusable after
    /// this.
    /// </summary>
    public void Dispose()
    {
        foreach (var levels in _meshes)
        {
            foreach (var mesh in levels)
                Raylib.UnloadMesh(mesh);
        }
    }

    /// <summary>
    /// Builds four triangles per segment, two for the side and one for each cap: 112 at 28
    /// segments, 32 at 8.
    /// </summary>
    private static Mesh Cylinder(Quaternion turn, int segments)
    {
        var b = new MeshBuilder();
        var top = new Vector3(0f, 0.5f, 0f);
        var bottom = new Vector3(0f, -0.5f, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments;
            float a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var t0 = top + d0 * 0.5f;
            var t1 = top + d1 * 0.5f;
            var b0 = bottom + d0 * 0.5f;
            var b1 = bottom + d1 * 0.5f;
            // The direction halfway between the two edges only decides the winding; the corner
            // normals d0 and d1 make the side shade as round.
            var mid = Vector3.Normalize(d0 + d1);
            b.SmoothTriangle(b0, d0, t0, d0, t1, d1, mid);
            b.SmoothTriangle(b0, d0, t1, d1, b1, d1, mid);
            // Caps use flat normals and their own vertices, which keeps the rim sharp.
            b.Triangle(top, t0, t1, Vector3.UnitY);
            b.Triangle(bottom, b0, b1, -Vector3.UnitY);
        }

        // Must come before Upload, which copies the vertices out of the builder.
        b.Rotate(turn);
        return b.Upload();
    }

    private static Mesh Wedge()
    {
        // Rises along +z: no face at the back, where the slope meets the floor.
        var b = new MeshBuilder();
        var bl = new Vector3(-0.5f, -0.5f, -0.5f);
        var br = new Vector3(0.5f, -0.5f, -0.5f);
        var fl = new Vector3(-0.5f, -0.5f, 0.5f);
        var fr = new Vector3(0.5f, -0.5f, 0.5f);
        var tl = new Vector3(-0.5f, 0.5f, 0.5f);
        var tr = new Vector3(0.5f, 0.5f, 0.5f);
        // The slope climbs 1 over a run of 1, so its normal leans back at 45 degrees.
        var slopeNormal = Vector3.Normalize(new Vector3(0f, 1f, -1f));
        // Quad splits along its first and third corners, so corners are listed in order round the
        // edge.
        b.Quad(bl, br, fr, fl, -Vector3.UnitY);
        b.Quad(bl, br, tr, tl, slopeNormal);
        b.Quad(fl, fr, tr, tl, Vector3.UnitZ);
        b.Triangle(bl, fl, tl, -Vector3.UnitX);
        b.Triangle(br, fr, tr, Vector3.UnitX);
        return b.Upload();
    }
}
