using FreeKick.Match;

namespace FreeKick.Opponents;

/// <summary>
/// On the crowd's ambience: the stands roar after a goal and groan after a near miss, as told by
/// <see cref="ShotMoments"/>. Both come once the ball has arrived and under the kick's loudness; the sound
/// switch and --mute silence them with everything else.
/// </summary>
public sealed class CrowdSounds : Component
{
    public const float RoarVolume = 0.8f, GroanVolume = 0.7f;

    public ShotMoments moments = null!;
    public AudioClip roar = null!;
    public AudioClip groan = null!;
    private AudioSource _audio = null!;

    protected override void Start()
    {
        _audio = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        moments.Ended += Answer;
    }

    protected override void OnDestroy()
    {
        if (moments != null) moments.Ended -= Answer;
    }

    private void Answer(ShotMoment moment)
    {
        if (moment == ShotMoment.Goal) _audio.PlayOneShot(roar, RoarVolume);
        else if (moment == ShotMoment.NearMiss) _audio.PlayOneShot(groan, GroanVolume);
    }
}
