using System.Buffers.Binary;
using System.IO.Compression;

namespace KELO;

/// <summary>
/// The replay file: one or more recorded launches. Its head is the eight letters "KELOREPL", the format's
/// version (two bytes), then the length and the checksum (CRC-32) of the body (four bytes each, little-endian);
/// the body, compressed with deflate, holds the launches one after another (see <see cref="WriteLaunch"/>).
/// A file with another head, a newer version, a checksum that does not match or a body that does not read to
/// its end is refused with a <see cref="ReplayFileException"/> whose message says why in a few words.
/// </summary>
public static class ReplayFile
{
    /// <summary>The version written. 2 added the daily level's day at the end of each launch, 3 the keys bound to the game's
    /// actions after it; a file of version 1 reads as launches of the normal game, one before 3 as launches played with the
    /// default keys.</summary>
    public const int Version = 3;

    /// <summary>The extension of the files the game keeps.</summary>
    public const string Extension = ".kreplay";

    private const int HeadLength = 8 + 2 + 4 + 4;

    /// <summary>No recorded launch unpacks to more than this: a body that claims more is not a replay.</summary>
    private const int LargestBody = 64 * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "KELOREPL"u8;

    public static byte[] Write(IReadOnlyList<LaunchRecording> launches)
    {
        var body = new ReplayWriter();
        body.Unsigned((uint)launches.Count);
        foreach (var launch in launches)
            WriteLaunch(body, launch);
        var packed = Deflate(body.ToArray());
        var file = new byte[HeadLength + packed.Length];
        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(8), Version);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(10), packed.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(14), Crc32.Of(packed));
        packed.CopyTo(file, HeadLength);
        return file;
    }

    public static List<LaunchRecording> Read(byte[] file)
    {
        if (file.Length < HeadLength || !file.AsSpan(0, 8).SequenceEqual(Magic))
            throw new ReplayFileException("it is not a Kelo replay");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(8));
        if (version > Version)
            throw new ReplayFileException($"it was recorded by a newer Kelo (replay version {version}; this one reads up to {Version})");
        if (version < 1)
            throw new ReplayFileException($"its replay version {version} is unknown");
        var length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(10));
        if (length != file.Length - HeadLength || Crc32.Of(file.AsSpan(HeadLength)) != BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(14)))
            throw new ReplayFileException("it is damaged: its checksum does not match its content");
        var body = new ReplayReader(Inflate(file.AsSpan(HeadLength)));
        var count = body.Count();
        if (count == 0)
            throw new ReplayFileException("it holds no launch");
        var launches = new List<LaunchRecording>(count);
        for (var i = 0; i < count; i++)
            launches.Add(ReadLaunch(body, version));
        if (!body.atEnd)
            throw ReplayReader.Damaged();
        return launches;
    }

    /// <summary>
    /// One launch: the level's seed (4 bytes), the world, the view's width and height, the launch power and gravity
    /// (4-byte floats), the profile, the language, the frames, the launch's frame, the input tape, the checkpoints
    /// (4 bytes each), the path as differences of hundredths of a unit, the bounces' frames as differences, and the
    /// distance, speed, height and bounces, the daily level's day (its day number plus one, 0 for the normal game) and
    /// the keys bound to the game's actions.
    /// Whole numbers are variable-length (7 bits a byte, signed ones zigzagged), strings UTF-8 after their length.
    /// </summary>
    private static void WriteLaunch(ReplayWriter w, LaunchRecording r)
    {
        w.Int32(r.levelSeed);
        w.Signed(r.worldId);
        w.Unsigned((uint)r.viewWidth);
        w.Unsigned((uint)r.viewHeight);
        w.Single(r.launchPower);
        w.Single(r.gravity);
        w.String(r.profile);
        w.Signed(r.language);
        w.Unsigned((uint)r.frameCount);
        w.Unsigned((uint)r.launchFrame);
        w.Bytes(r.input);
        w.Unsigned((uint)r.checkpoints.Length);
        foreach (var checkpoint in r.checkpoints)
            w.UInt32(checkpoint);
        w.Unsigned((uint)r.pathX.Length);
        var (x, y) = (0, 0);
        for (var i = 0; i < r.pathX.Length; i++)
        {
            var (nx, ny) = (Hundredths(r.pathX[i]), Hundredths(r.pathY[i]));
            w.Signed(nx - x);
            w.Signed(ny - y);
            (x, y) = (nx, ny);
        }
        w.Unsigned((uint)r.bounceFrames.Length);
        var frame = 0;
        foreach (var bounce in r.bounceFrames)
        {
            w.Unsigned((uint)(bounce - frame));
            frame = bounce;
        }
        w.Signed(r.stats.distance);
        w.Signed(r.stats.maxSpeed);
        w.Signed(r.stats.maxHeight);
        w.Signed(r.stats.bounces);
        w.Unsigned(r.dailyDate is { } day ? (uint)day.DayNumber + 1u : 0u);
        w.String(r.keys);
    }

    private static LaunchRecording ReadLaunch(ReplayReader r, int version)
    {
        var launch = new LaunchRecording
        {
            levelSeed = r.Int32(),
            worldId = r.Signed(),
            viewWidth = Size(r.Unsigned()),
            viewHeight = Size(r.Unsigned()),
            launchPower = r.Single(),
            gravity = r.Single(),
            profile = r.String(),
            language = r.Signed(),
            frameCount = r.Count(),
            launchFrame = (int)r.Unsigned(),
            input = r.Bytes(),
        };
        var checkpoints = new uint[r.Count()];
        for (var i = 0; i < checkpoints.Length; i++)
            checkpoints[i] = r.UInt32();
        launch.checkpoints = checkpoints;
        var points = r.Count();
        (launch.pathX, launch.pathY) = (new float[points], new float[points]);
        var (x, y) = (0, 0);
        for (var i = 0; i < points; i++)
        {
            x += r.Signed();
            y += r.Signed();
            (launch.pathX[i], launch.pathY[i]) = (x / 100f, y / 100f);
        }
        var bounces = new int[r.Count()];
        var frame = 0;
        for (var i = 0; i < bounces.Length; i++)
            bounces[i] = frame += (int)r.Unsigned();
        launch.bounceFrames = bounces;
        launch.stats = new GameStatistics { distance = r.Signed(), maxSpeed = r.Signed(), maxHeight = r.Signed(), bounces = r.Signed() };
        if (version >= 2)
            launch.dailyDate = Day(r.Unsigned());
        if (version >= 3)
            launch.keys = r.String();
        if (launch.launchFrame > launch.frameCount)
            throw ReplayReader.Damaged();
        return launch;
    }

    private static DateOnly? Day(uint value) =>
        value == 0 ? null : value - 1 <= (uint)DateOnly.MaxValue.DayNumber ? DateOnly.FromDayNumber((int)(value - 1)) : throw ReplayReader.Damaged();

    private static int Size(uint value) => value is > 0 and <= 100_000 ? (int)value : throw ReplayReader.Damaged();

    private static int Hundredths(float value) => (int)MathF.Round(Math.Clamp(value, -1e7f, 1e7f) * 100f);

    private static byte[] Deflate(byte[] body)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(body);
        return packed.ToArray();
    }

    private static byte[] Inflate(ReadOnlySpan<byte> packed)
    {
        try
        {
            using var input = new MemoryStream(packed.ToArray());
            using var inflate = new DeflateStream(input, CompressionMode.Decompress);
            using var body = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = inflate.Read(buffer)) > 0)
            {
                body.Write(buffer, 0, read);
                if (body.Length > LargestBody)
                    throw ReplayReader.Damaged();
            }
            return body.ToArray();
        }
        catch (InvalidDataException)
        {
            throw ReplayReader.Damaged();
        }
    }
}
