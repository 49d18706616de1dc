using System.Numerics;

namespace AirtimeRally.Engine.Rendering;

/// <summary>One shape the scene renderer drew: which, at which level of detail, and its raylib model matrix.</summary>
internal readonly record struct DrawnShape(MeshShape Shape, int Level, Matrix4x4 Model);
