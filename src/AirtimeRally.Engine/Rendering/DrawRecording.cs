using System.Numerics;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// What the scene renderer drew, frame by frame: the camera and every shape it did not cull, with its level of
/// detail and model matrix. The bench's bare loop draws it again with nothing else, so the two frames differ only
/// by what the game adds to the same drawing. Made with room for the whole run; what does not fit is left out.
/// </summary>
internal sealed class DrawRecording
{
    private const int Magic = 0x31574452; // "RDW1"

    private readonly DrawnShape[] _shapes;
    private readonly (Camera3D Camera, int First, int Count)[] _frames;
    private int _shapeCount;

    public DrawRecording(int maxFrames, int maxShapes)
    {
        _frames = new (Camera3D, int, int)[maxFrames];
        _shapes = new DrawnShape[maxShapes];
    }

    public int Frames { get; private set; }

    public void BeginFrame(in Camera3D camera)
    {
        if (Frames < _frames.Length)
            _frames[Frames++] = (camera, _shapeCount, 0);
    }

    public void Add(MeshShape shape, int level, in Matrix4x4 raylibModel)
    {
        if (Frames == 0 || _shapeCount == _shapes.Length)
            return;
        _shapes[_shapeCount++] = new DrawnShape(shape, level, raylibModel);
        _frames[Frames - 1].Count++;
    }

    public Camera3D Camera(int frame) => _frames[frame].Camera;

    public ReadOnlySpan<DrawnShape> Shapes(int frame) => _shapes.AsSpan(_frames[frame].First, _frames[frame].Count);

    public void Save(string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Magic);
        writer.Write(Frames);
        writer.Write(_shapeCount);
        for (int f = 0; f < Frames; f++)
        {
            var (camera, first, count) = _frames[f];
            Write(writer, camera.Position);
            Write(writer, camera.Target);
            Write(writer, camera.Up);
            writer.Write(camera.FovY);
            writer.Write(first);
            writer.Write(count);
        }

        for (int i = 0; i < _shapeCount; i++)
        {
            var s = _shapes[i];
            writer.Write((byte)s.Shape);
            writer.Write((byte)s.Level);
            var m = s.Model;
            foreach (float v in new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 })
                writer.Write(v);
        }
    }

    /// <summary>A recording saved by <see cref="Save"/>, or null when the file is not one.</summary>
    public static DrawRecording? Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (reader.ReadInt32() != Magic)
            return null;
        int frames = reader.ReadInt32();
        int shapes = reader.ReadInt32();
        var recording = new DrawRecording(frames, shapes);
        for (int f = 0; f < frames; f++)
        {
            var camera = new Camera3D
            {
                Position = Read(reader),
                Target = Read(reader),
                Up = Read(reader),
                FovY = reader.ReadSingle(),
                Projection = CameraProjection.Perspective,
            };
            recording._frames[f] = (camera, reader.ReadInt32(), reader.ReadInt32());
        }

        for (int i = 0; i < shapes; i++)
        {
            var shape = (MeshShape)reader.ReadByte();
            int level = reader.ReadByte();
            var m = new Matrix4x4(
                reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(),
                reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(),
                reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(),
                reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            recording._shapes[i] = new DrawnShape(shape, level, m);
        }

        recording.Frames = frames;
        recording._shapeCount = shapes;
        return recording;
    }

    private static void Write(BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private static Vector3 Read(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
}
