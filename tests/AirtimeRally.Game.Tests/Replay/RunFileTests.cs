/*
 * Checks how best runs are kept as one file per level beside the key-value store, and what happens
 * when such a file is damaged, oversized, outdated or cannot be written. Each test offers a run
 * through BestRuns, waits in Written for the store's writer, and then makes a new TestGame over
 * the same store so that the next lookup has to go back to the file. Damage and Resealed edit the
 * raw bytes in between, which ties them to the file's layout: version at byte 4, level at byte 8,
 * 20 bytes a step, checksum in the last four bytes.
 */
using System.Buffers.Binary;
using System.Numerics;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Replay;
using AirtimeRally.Game.Replay.SavedRuns;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Game.Tests.Replay;

public sealed class RunFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each one its own
    /// folder and no run leaks from one case into another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "airtime-run-files-" + Guid.NewGuid().ToString("N"));
    private readonly KeyValueStore _store;

    /// <summary>
    /// The folder has to exist before the store opens its database in it. The TestGame is thrown
    /// away because the tests reach what it sets up through BestRuns.Instance().
    /// </summary>
    public RunFileTests()
    {
        Directory.CreateDirectory(_folder);
        _store = KeyValueStore.Open(Path.Combine(_folder, "store.db"));
        _ = new TestGame(_store);
    }

    /// <summary>
    /// The store goes first: on Windows a database file that is still open would make the folder's
    /// deletion fail.
    /// </summary>
    public void Dispose()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string FileOf(int level) => Path.Combine(_folder, BestRuns.FileName(level));

    /// <summary>Waits for the store's writer to put the waiting files on disk.</summary>
    private bool Written() => _store.Flush(TimeSpan.FromSeconds(20));

    [Fact]
    public void A_run_goes_to_its_own_file_beside_the_store_and_comes_back_to_the_millimetre()
    {
        var run = BestRunTests.Run(4, 33f, 900, x: -13.9876f);
        var turned = Quaternion.CreateFromYawPitchRoll(0.3f, -0.8f, 0.1f);
        // These values sit off the millimetre grid on purpose: 1.2344 must come back as 1.234 and
        // 300.0004 as 300.
        run.Poses[10] = new Pose(new Vector3(1.2344f, 5.5f, 300.0004f), turned);
        BestRuns.Instance().Offer(run);

        Assert.True(Written());
        Assert.True(File.Exists(FileOf(4)));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        // 20 bytes a step: a 30-second race is about 30 KB.
        Assert.InRange(new FileInfo(FileOf(4)).Length, 900 * 20, 900 * 20 + 64);

        _ = new TestGame(_store); // a new run over the same files
        var back = BestRuns.Instance().For(4)!;
        Assert.Equal(33f, back.Coins);
        Assert.Equal(900, back.Steps);
        Assert.Equal(1.234f, back.Poses[10].Position.X, 3);
        Assert.Equal(300f, back.Poses[10].Position.Z, 3);
        // A quaternion and its negative are the same turn, so the sign of the dot product is
        // dropped; a value near 1 means the rotations agree.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, back.Poses[10].Rotation)) > 0.99999f);
        Assert.Equal(-13.988f, back.Poses[500].Position.X, 3);
    }

    /// <summary>
    /// Each name picks a case in Damage; the last one has no case of its own and lands in the
    /// default branch.
    /// </summary>
    public static TheoryData<string> Damages => new() { "flipped byte", "cut short", "empty", "not ours", "newer format", "another level", "nonsense with a matching checksum" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_ignored_with_one_log_line_and_the_next_finish_replaces_it(string damage)
    {
        BestRuns.Instance().Offer(BestRunTests.Run(2, 40f, 600));
        Assert.True(Written());
        var bytes = File.ReadAllBytes(FileOf(2));
        File.WriteAllBytes(FileOf(2), Damage(bytes, damage));
        _ = new TestGame(_store); // a new run over the same files

        using var log = new LogRecorder();
        Assert.Null(BestRuns.Instance().For(2));
        // The second lookup is there for the log count below: a file already refused must not be
        // reported again.
        Assert.Null(BestRuns.Instance().For(2));
        Assert.Single(log.Lines, l => l.Contains(BestRuns.FileName(2)));

        // One coin is far below the 40 of the damaged run, so acceptance shows that nothing of the
        // old result still counts as the best.
        Assert.True(BestRuns.Instance().Offer(BestRunTests.Run(2, 1f, 600)));
        _ = new TestGame(_store); // a new run over the same files
        Assert.Equal(1f, BestRuns.Instance().For(2)!.Coins);
    }

    [Fact]
    public void A_file_bigger_than_any_run_is_moved_aside_unread_and_the_next_finish_writes_a_fresh_one()
    {
        // Sparse: 1.9 GB that takes no room, and would take 1.9 GB of memory if it were read whole.
        using (var file = new FileStream(FileOf(6), FileMode.CreateNew))
            file.SetLength(1900L * 1024 * 1024);

        // The file's 1,992,294,400 bytes stay below the largest int, so a length check that only
        // guards against int overflow would let it through.
        using var log = new LogRecorder();
        Assert.Null(BestRuns.Instance().For(6));
        Assert.Single(log.Lines, l => l.Contains(BestRuns.FileName(6)));
        Assert.Single(Directory.GetFiles(_folder, BestRuns.FileName(6) + ".unreadable-*"));

        Assert.True(BestRuns.Instance().Offer(BestRunTests.Run(6, 3f, 300)));
        _ = new TestGame(_store); // a new run over the same files
        Assert.Equal(3f, BestRuns.Instance().For(6)!.Coins);
    }

    [Fact]
    public void A_run_in_an_older_format_is_dropped()
    {
        BestRuns.Instance().Offer(BestRunTests.Run(3, 40f, 600));
        Assert.True(Written());
        var bytes = File.ReadAllBytes(FileOf(3));
        // The checksum is left as it was and no longer matches. The "older format" line expected
        // below therefore means the version is judged before the checksum.
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), RunFormat.Version - 1);
        File.WriteAllBytes(FileOf(3), bytes);
        _ = new TestGame(_store); // a new run over the same files

        using var log = new LogRecorder();
        Assert.Null(BestRuns.Instance().For(3));
        Assert.Single(log.Lines, l => l.Contains("older format"));
        // The lookup only queues the removal, so the file's absence can be checked once the writer
        // has caught up.
        Assert.True(Written());
        Assert.False(File.Exists(FileOf(3)));
    }

    [Fact]
    public void A_file_that_cannot_be_written_keeps_the_run_for_the_session()
    {
        // A folder put in the file's place after the level's run was looked up (one there at the lookup is moved
        // aside): the rename over it fails.
        Assert.Null(BestRuns.Instance().For(5));
        Directory.CreateDirectory(FileOf(5));

        using var log = new LogRecorder();
        Assert.True(BestRuns.Instance().Offer(BestRunTests.Run(5, 12f, 300)));
        // Flush reports the failed write as false, yet Offer has already returned true: the run is
        // accepted in memory before the disk is tried.
        Assert.False(Written());
        Assert.Contains(log.Lines, l => l.Contains("cannot be written"));
        Assert.Equal(12f, BestRuns.Instance().For(5)!.Coins);
        Assert.True(Directory.Exists(FileOf(5)));
        // The failed rename must not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    /// <summary>
    /// Works on a copy and returns the damaged bytes. The cases that call Resealed carry a matching
    /// checksum, so the reader has to refuse them for their content; the others leave the checksum
    /// wrong or missing.
    /// </summary>
    private static byte[] Damage(byte[] bytes, string damage)
    {
        var copy = (byte[])bytes.Clone();
        switch (damage)
        {
            case "flipped byte":
                copy[copy.Length / 2] ^= 0x10;
                return copy;
            case "cut short":
                // Seven bytes take the four of the checksum and three of the last step.
                return copy[..(copy.Length - 7)];
            case "empty":
                return Array.Empty<byte>();
            case "not ours":
                return "SQLite format 3\0 and then some more bytes"u8.ToArray();
            case "newer format":
                BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(4), RunFormat.Version + 1);
                return copy;
            case "another level":
                // The file was saved for level 2 and now claims level 7 under level 2's file name.
                BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(8), 7);
                return Resealed(copy);
            // Steps start at byte 24, with 12 bytes of position before 8 of rotation. For 600
            // steps the file is 12,028 bytes: rotations start at 36, 56 and so on up to 12,016,
            // whose end at 12,024 just touches the checksum.
            default:
                // Every rotation zero: sealed with a good checksum, yet no pose at all.
                for (int at = 24 + 12; at + 8 <= copy.Length - 4; at += 20)
                    copy.AsSpan(at, 8).Clear();
                return Resealed(copy);
        }
    }

    /// <summary>
    /// Writes into the array it is given and returns that same array. The checksum covers all bytes
    /// before the last four.
    /// </summary>
    private static byte[] Resealed(byte[] bytes)
    {
        int body = bytes.Length - 4;
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(body), Crc(bytes.AsSpan(0, body)));
        return bytes;
    }

    /// <summary>
    /// Standard CRC-32, bit by bit with the reflected polynomial; the ASCII text "123456789" gives
    /// 0xCBF43926. It has to agree with the checksum the game writes, or the resealed cases would
    /// be refused for the wrong reason.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }

        return ~crc;
    }
}
