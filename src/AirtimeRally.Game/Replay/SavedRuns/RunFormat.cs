using System.Buffers.Binary;
using System.Numerics;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Replay.SavedRuns;

/// <summary>
/// The stored form of a best run: a header (tag, format version, level, coins, step length, step count), then per
/// step the position in millimetres (three 32-bit integers) and the rotation in 16-bit parts, then a CRC-32 of all
/// that. 20 bytes a step: a minute of racing is about 60 KB.
/// </summary>
public static class RunFormat
{
    public const ushort Version = 1;

    /// <summary>Longest run kept and read back: four minutes at the physics rate, a long race with a second chance.</summary>
    public const int MaxSteps = 4 * 60 * 50;

    private const int HeaderSize = 4 + 2 + 2 + 4 + 4 + 4 + 4;
    private const int StepSize = 3 * 4 + 4 * 2;
    private const int CrcSize = 4;

    /// <summary>Largest file a run can take: anything bigger is not one of ours and is never read whole.</summary>
    public const int MaxBytes = HeaderSize + MaxSteps * StepSize + CrcSize;
    private const float Millimetres = 1000f;
    private const float RotationScale = short.MaxValue;

    private static ReadOnlySpan<byte> Tag => "ARGR"u8;

    public static byte[] Encode(BestRun run)
    {
        var bytes = new byte[HeaderSize + run.Steps * StepSize + CrcSize];
        var span = bytes.AsSpan();
        Tag.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], run.Level);
        BinaryPrimitives.WriteSingleLittleEndian(span[12..], run.Coins);
        BinaryPrimitives.WriteSingleLittleEndian(span[16..], Clock.FixedDeltaTime);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], run.Steps);
        int at = HeaderSize;
        foreach (var pose in run.Poses)
        {
            WriteMillimetres(span[at..], pose.Position.X);
            WriteMillimetres(span[(at + 4)..], pose.Position.Y);
            WriteMillimetres(span[(at + 8)..], pose.Position.Z);
            var q = Quaternion.Normalize(pose.Rotation);
            if (!float.IsFinite(q.W))
                q = Quaternion.Identity;
            WriteRotation(span[(at + 12)..], q.X);
            WriteRotation(span[(at + 14)..], q.Y);
            WriteRotation(span[(at + 16)..], q.Z);
            WriteRotation(span[(at + 18)..], q.W);
            at += StepSize;
        }

        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Crc32.Of(span[..at]));
        return bytes;
    }

    /// <summary>Reads a run stored for <paramref name="level"/>; <paramref name="run"/> is set only when the result is <see cref="RunDecodeResult.Read"/>.</summary>
    public static RunDecodeResult Decode(ReadOnlySpan<byte> bytes, int level, out BestRun? run)
    {
        run = null;
        if (bytes.Length < 6 || !bytes[..4].SequenceEqual(Tag))
            return RunDecodeResult.Foreign;
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (version > Version)
            return RunDecodeResult.Foreign;
        // An older layout is not parsed at all: its run is dropped, and the next finish writes one in this format.
        if (version < Version)
            return RunDecodeResult.Older;
        if (bytes.Length < HeaderSize + CrcSize)
            return RunDecodeResult.Damaged;
        int steps = BinaryPrimitives.ReadInt32LittleEndian(bytes[20..]);
        if (steps < 1 || steps > MaxSteps || bytes.Length != HeaderSize + steps * StepSize + CrcSize)
            return RunDecodeResult.Damaged;
        int body = bytes.Length - CrcSize;
        if (Crc32.Of(bytes[..body]) != BinaryPrimitives.ReadUInt32LittleEndian(bytes[body..]))
            return RunDecodeResult.Damaged;

        int storedLevel = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        float coins = BinaryPrimitives.ReadSingleLittleEndian(bytes[12..]);
        float stepLength = BinaryPrimitives.ReadSingleLittleEndian(bytes[16..]);
        // Poses a step apart only line up with this race's steps if both were taken at the same rate.
        if (storedLevel != level || stepLength != Clock.FixedDeltaTime || !float.IsFinite(coins) || coins < 0f)
            return RunDecodeResult.Foreign;

        var poses = new Pose[steps];
        int at = HeaderSize;
        for (int i = 0; i < steps; i++)
        {
            var position = new Vector3(ReadMillimetres(bytes[at..]), ReadMillimetres(bytes[(at + 4)..]), ReadMillimetres(bytes[(at + 8)..]));
            var q = new Quaternion(ReadRotation(bytes[(at + 12)..]), ReadRotation(bytes[(at + 14)..]), ReadRotation(bytes[(at + 16)..]), ReadRotation(bytes[(at + 18)..]));
            // A checksum that matches by chance over nonsense must still not put a car out of the world.
            if (q.LengthSquared() < 0.25f)
                return RunDecodeResult.Damaged;
            poses[i] = new Pose(position, Quaternion.Normalize(q));
            at += StepSize;
        }

        run = new BestRun(storedLevel, coins, poses);
        return RunDecodeResult.Read;
    }

    private static void WriteMillimetres(Span<byte> to, float value)
    {
        double mm = Math.Round((double)value * Millimetres);
        int clamped = double.IsFinite(mm) ? (int)Math.Clamp(mm, int.MinValue, int.MaxValue) : 0;
        BinaryPrimitives.WriteInt32LittleEndian(to, clamped);
    }

    private static float ReadMillimetres(ReadOnlySpan<byte> from) => BinaryPrimitives.ReadInt32LittleEndian(from) / Millimetres;

    private static void WriteRotation(Span<byte> to, float part) =>
        BinaryPrimitives.WriteInt16LittleEndian(to, (short)Math.Clamp(MathF.Round(part * RotationScale), -short.MaxValue, short.MaxValue));

    private static float ReadRotation(ReadOnlySpan<byte> from) => BinaryPrimitives.ReadInt16LittleEndian(from) / RotationScale;
}
