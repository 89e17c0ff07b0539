using System.Buffers.Binary;
using System.IO.Compression;

namespace KELO.Tests.Replays;

/// <summary>Replay files that were damaged, cut or written by a newer game: each is refused in a few words, or flies
/// differently and says where, and never brings anything down.</summary>
public sealed class ReplayFileTests(RecordedLaunch launch) : IClassFixture<RecordedLaunch>
{
    private const int HeadLength = 18;

    private LaunchRecording Recorded => launch.Recording;

    [Fact]
    public void AChangedByteAnywhereInTheFileIsRefusedInOneLine()
    {
        var file = ReplayFile.Write([Recorded]);
        for (var at = 0; at < file.Length; at++)
        {
            var damaged = (byte[])file.Clone();
            damaged[at] ^= 0x24;
            var refusal = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(damaged));
            Assert.DoesNotContain('\n', refusal.Message);
        }
    }

    [Theory]
    [InlineData(ReplayFile.Version + 1, "newer Kelo (replay version 4")]
    [InlineData(0, "version 0 is unknown")]
    public void AnotherVersionIsRefusedByName(ushort version, string message)
    {
        var file = ReplayFile.Write([Recorded]);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(8), version);
        Assert.Contains(message, Assert.Throws<ReplayFileException>(() => ReplayFile.Read(file)).Message);
    }

    /// <summary>A file of the first version, written before the daily level, ends each launch without its day: it reads as a launch of the normal game.</summary>
    [Fact]
    public void AFileOfTheFirstVersionReadsAsALaunchOfTheNormalGame()
    {
        var body = WithoutKeys(Body(ReplayFile.Write([Recorded])));
        Assert.Equal(0, body[^1]);
        var read = Assert.Single(ReplayFile.Read(Seal(body[..^1], version: 1)));
        Assert.Null(read.dailyDate);
        Assert.Equal((Recorded.levelSeed, Recorded.stats), (read.levelSeed, read.stats));
        Assert.Equal(Recorded.checkpoints, read.checkpoints);
    }

    /// <summary>A body cut short or changed under a checksum that matches it, as a careless tool would write it.</summary>
    [Fact]
    public void ABodyCutOrChangedUnderAMatchingChecksumIsRefusedOrReadNeverMore()
    {
        var body = Body(ReplayFile.Write([Recorded]));
        for (var length = 0; length < body.Length; length++)
            Assert.Throws<ReplayFileException>(() => ReplayFile.Read(Seal(body[..length])));
        for (var at = 0; at < body.Length; at++)
        {
            var changed = (byte[])body.Clone();
            changed[at] ^= 0xA5;
            try
            {
                ReplayFile.Read(Seal(changed));
            }
            catch (ReplayFileException)
            {
            }
        }
    }

    /// <summary>A file of the second version, from before the keys were kept at the end of each launch: it reads, and replays with the default keys.</summary>
    [Fact]
    public void AFileOfTheSecondVersionReadsAndReplaysWithTheDefaultKeys()
    {
        var second = Seal(WithoutKeys(Body(ReplayFile.Write([Recorded]))), version: 2);

        var recording = Assert.Single(ReplayFile.Read(second));
        Assert.Equal(("", Recorded.stats), (recording.keys, recording.stats));
        Assert.Equal(Recorded.checkpoints, recording.checkpoints);
        Assert.True(ReplayRun.PlayHeadless(recording).matches);
    }

    public static TheoryData<string, Action<LaunchRecording>, int> Changes => new()
    {
        { "the second checkpoint", r => r.checkpoints[1] ^= 1, 2 },
        { "the distance", r => r.stats.distance++, int.MaxValue },
        { "the bounces", r => r.stats.bounces++, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedRecordingReplaysAsAMismatchAtItsFirstDifference(string what, Action<LaunchRecording> change, int checkpoint)
    {
        var recording = ReplayFile.Read(ReplayFile.Write([Recorded]))[0];
        change(recording);

        var verdict = ReplayRun.PlayHeadless(ReplayFile.Read(ReplayFile.Write([recording]))[0]);

        Assert.False(verdict.matches, $"{what} changed, yet the replay matched");
        Assert.Equal(checkpoint == int.MaxValue ? recording.checkpoints.Length + 1 : checkpoint, verdict.firstDifferentCheckpoint);
        Assert.Equal(Recorded.stats, verdict.stats);
    }

    /// <summary>Input that is changed is flown as it now reads, or refused once it no longer reads as frames.</summary>
    [Fact]
    public void ChangedInputFliesAnotherFlightOrIsRefused()
    {
        var recording = ReplayFile.Read(ReplayFile.Write([Recorded]))[0];
        recording.input[recording.input.Length / 2] ^= 0x5A;
        try
        {
            Assert.False(ReplayRun.PlayHeadless(recording).matches);
        }
        catch (ReplayFileException e)
        {
            Assert.Contains("input", e.Message);
        }
    }

    /// <summary>The body of one launch without the keys' text at its end, and the text's length before it (two bytes of seven bits).</summary>
    private byte[] WithoutKeys(byte[] body)
    {
        var keys = System.Text.Encoding.UTF8.GetBytes(Recorded.keys);
        Assert.InRange(keys.Length, 128, 16383);
        Assert.Equal(keys, body[^keys.Length..]);
        return body[..^(keys.Length + 2)];
    }

    private static byte[] Body(byte[] file)
    {
        using var inflate = new DeflateStream(new MemoryStream(file, HeadLength, file.Length - HeadLength), CompressionMode.Decompress);
        using var body = new MemoryStream();
        inflate.CopyTo(body);
        return body.ToArray();
    }

    private static byte[] Seal(byte[] body, ushort version = ReplayFile.Version)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(body);
        var file = new byte[HeadLength + packed.Length];
        "KELOREPL"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(8), version);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(10), (int)packed.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(14), Crc32.Of(packed.ToArray()));
        packed.ToArray().CopyTo(file, HeadLength);
        return file;
    }
}
