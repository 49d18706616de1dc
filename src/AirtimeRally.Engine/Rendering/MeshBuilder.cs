using System.Numerics;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// Collects flat triangle lists and uploads them as a raylib mesh. Each triangle is wound to face the given
/// outward direction, so shapes cannot come out inside-out under back-face culling.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();

    public int VertexCount => _positions.Count;

    /// <summary>A triangle with one normal for all three corners.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }

        Add(a, n, UvOf(a, n));
        Add(b, n, UvOf(b, n));
        Add(c, n, UvOf(c, n));
    }

    /// <summary>A triangle with a normal per corner (smooth shading), wound to face <paramref name="outward"/>.</summary>
    public void SmoothTriangle(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc, Vector3 outward)
    {
        var face = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }

        Add(a, na, UvOf(a, na));
        Add(b, nb, UvOf(b, nb));
        Add(c, nc, UvOf(c, nc));
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>Turns every vertex and normal (a proper rotation keeps the winding).</summary>
    public void Rotate(Quaternion rotation)
    {
        for (int i = 0; i < _positions.Count; i++)
        {
            _positions[i] = Vector3.Transform(_positions[i], rotation);
            _normals[i] = Vector3.Transform(_normals[i], rotation);
        }
    }

    public unsafe Mesh Upload()
    {
        int count = _positions.Count;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
        };
        for (int i = 0; i < count; i++)
        {
            mesh.Vertices[i * 3] = _positions[i].X;
            mesh.Vertices[i * 3 + 1] = _positions[i].Y;
            mesh.Vertices[i * 3 + 2] = _positions[i].Z;
            mesh.Normals[i * 3] = _normals[i].X;
            mesh.Normals[i * 3 + 1] = _normals[i].Y;
            mesh.Normals[i * 3 + 2] = _normals[i].Z;
            mesh.TexCoords[i * 2] = _uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = _uvs[i].Y;
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv)
    {
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
    }

    // Box-projected coordinates; the shader's patterns work from object space, these only keep the mesh complete.
    private static Vector2 UvOf(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z)
            return new Vector2(p.X + 0.5f, p.Z + 0.5f);
        if (a.X >= a.Z)
            return new Vector2(p.Z + 0.5f, p.Y + 0.5f);
        return new Vector2(p.X + 0.5f, p.Y + 0.5f);
    }
}
