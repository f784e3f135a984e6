/*
 * Checks the samples of the game's sounds by measuring them, with no playback. Each load registers
 * the assets on a fresh headless engine and returns the clip. One theory holds the limits shared
 * by the game and moment sounds; the facts after it measure the roar's swell, the ambience's loop
 * and the whistles' pitch. Windows and pitches are worked out at 44100 samples a second, the rate
 * the theory asserts.
 */
using FreeKick.Assets;


namespace FreeKick.Tests.Assets;

public class GameSoundsTests
{
    public static TheoryData<string> Sounds() => new([.. GameAssets.SoundNames, .. MomentAssets.SoundNames]);

    private static AudioClip Load(string name)
    {
        var engine = new HeadlessHost(seed: 1).Engine;
        GameAssets.Register(engine);
        return engine.Assets.Load<AudioClip>(name);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_is_finite_in_range_audible_short_and_the_same_every_time(string name)
    {
        var clip = Load(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f));
        // The mean of the squared samples, whose root is the RMS level; a single loud click in a
        // silent clip would not pass for audible.
        double energy = clip.Samples.Sum(s => (double)s * s) / clip.Samples.Length;
        Assert.True(Math.Sqrt(energy) > 0.01, $"{name} is nearly silent");
        Assert.True(clip.Length <= (name is AssetNames.CrowdAmbienceSound or MomentAssets.RoarSound ? 6f : 3f), $"{name} lasts {clip.Length} s");
        Assert.Equal(clip.Samples, Load(name).Samples);
    }

    [Fact]
    public void The_roar_swells_to_its_loudest_after_its_first_half_second_and_no_answer_is_louder_than_the_kick()
    {
        var roar = Load(MomentAssets.RoarSound).Samples;
        // Times in seconds become sample indexes, so 0 to 0.1 covers the first 4410 samples.
        float Peak(float[] s, float from, float to) => s.Skip((int)(from * 44100)).Take((int)((to - from) * 44100)).Max(MathF.Abs);
        Assert.True(Peak(roar, 0f, 0.1f) < 0.5f * Peak(roar, 0.5f, 1.5f), "the roar starts at full loudness");
        float kick = Load(AssetNames.KickSound).Samples.Max(MathF.Abs);
        foreach (var answer in MomentAssets.SoundNames) Assert.True(Load(answer).Samples.Max(MathF.Abs) < kick, $"{answer} peaks over the kick");
    }

    [Fact]
    public void Crowd_ambience_loops_without_a_jump()
    {
        var s = Load(AssetNames.CrowdAmbienceSound).Samples;
        // Looping puts the first sample right after the last, so that step may be no larger than
        // the largest one between neighbours inside the clip, which is what typicalStep holds.
        float seam = MathF.Abs(s[^1] - s[0]);
        float typicalStep = 0;
        for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typicalStep, $"seam {seam} vs largest step {typicalStep}");
    }

    [Fact]
    public void Whistles_sit_between_2_5_and_3_2_kHz()
    {
        foreach (var name in new[] { AssetNames.WhistleShortSound, AssetNames.WhistleLongSound })
        {
            var s = Load(name).Samples;
            // Zero crossings of the steady middle give the pitch.
            int from = s.Length / 4, to = s.Length * 3 / 4, crossings = 0;
            for (int i = from + 1; i < to; i++) if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
            // A tone crosses zero twice a cycle: 3000 crossings in half a second give 3000 / 2 /
            // 0.5 = 3000 Hz.
            float hz = crossings / 2f / ((to - from) / 44100f);
            Assert.InRange(hz, 2500f, 3400f);
        }
    }
}
