using Engine;

namespace KELO.Tests.Audio;

/// <summary>Every sound tells its length before it is synthesized: what it makes when its samples are wanted must be exactly that long.</summary>
public sealed class SoundLengthTests
{
    private static readonly (string Name, Func<AudioClip> Make)[] s_sounds =
    [
        ("launch", KeloSounds.Launch), ("bounce", KeloSounds.Bounce), ("wind", KeloSounds.Wind),
        ("purchase", ShopSounds.Purchase), ("refusal", ShopSounds.Refusal),
        ("click", UiSounds.Click), ("fanfare", UiSounds.LevelUpFanfare), ("record", Jingles.Record),
        ("unlocked", AchievementSounds.Unlocked),
        ("spring", ObstacleSounds.Spring), ("impact", ObstacleSounds.WallImpact), ("break", ObstacleSounds.WallBreak), ("squawk", ObstacleSounds.Squawk),
        ("roar", ItemSounds.Roar), ("bang", ItemSounds.Bang), ("boom", ItemSounds.Boom), ("swish", ItemSounds.Swish),
    ];

    public static TheoryData<string> Sounds => new(s_sounds.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Sounds))]
    public void ASoundMadeWhenWantedIsAsLongAsItSaidAndAudible(string name)
    {
        using var host = new HeadlessHost();
        var make = s_sounds.Single(s => s.Name == name).Make;
        var clip = make();
        Assert.True(clip.MakingWaits);
        var length = clip.Length;

        var samples = clip.Samples;

        Assert.Equal(clip.FrameCount, samples.Length);
        Assert.Equal(length, clip.Length);
        Assert.True(length > 0f);
        Assert.Contains(samples.ToArray(), s => MathF.Abs(s) > 0.01f);
        // A later scene's copy of an equipment sound holds the same samples, without synthesizing again.
        Assert.Equal(samples.ToArray(), make().Samples.ToArray());
    }
}
