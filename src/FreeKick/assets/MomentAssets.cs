namespace FreeKick.Assets;

/// <summary>Names and registration of the sounds the crowd answers a shot with.</summary>
public static class MomentAssets
{
    public const string RoarSound = "sfx/roar";
    public const string GroanSound = "sfx/groan";

    public static IReadOnlyList<string> SoundNames { get; } = [RoarSound, GroanSound];

    public static void Register(Engine engine)
    {
        var a = engine.Assets;
        bool unseen = UnseenRun.In(engine);
        a.Register(RoarSound, UnseenRun.Once(unseen, RoarSound, () => Crowd(MomentSounds.Roar())));
        a.Register(GroanSound, UnseenRun.Once(unseen, GroanSound, () => Crowd(MomentSounds.Groan())));
    }

    // Under the CROWD volume.
    private static AudioClip Crowd(AudioClip clip)
    {
        clip.Channel = AudioChannel.Crowd;
        return clip;
    }
}
