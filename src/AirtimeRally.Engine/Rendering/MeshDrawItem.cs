using System.Numerics;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering;

/// <summary>One shape ready to draw: its mesh at the chosen detail, its material, shader build and raylib model matrix.</summary>
internal readonly record struct MeshDrawItem(Mesh Mesh, Material Material, int Variant, Matrix4x4 Model);
