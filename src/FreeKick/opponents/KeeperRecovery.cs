using FreeKick.Match;

namespace FreeKick.Opponents;

/// <summary>
/// On the keeper: once a shot is settled as his save, he gathers himself and comes back up into his ready
/// stance instead of snapping back at the next ball (from quality level 1). The shot is already decided when
/// this starts.
/// </summary>
public sealed class KeeperRecovery : Component
{
    public const float Blend = 0.25f;

    private ShotMoments? _moments;
    private Animation _animation = null!;

    protected override void Start()
    {
        _animation = GameObject.Require<Animation>();
        _moments = Engine.FindObjectOfType<ShotMoments>();
        if (_moments != null) _moments.Ended += OnShotEnded;
    }

    protected override void OnDestroy()
    {
        if (_moments != null) _moments.Ended -= OnShotEnded;
    }

    private void OnShotEnded(ShotMoment moment)
    {
        if (moment == ShotMoment.Save && Engine.Application.QualityLevel > 0 && GameObject.ActiveInHierarchy)
            _animation.CrossFade(KeeperClips.Recovery, Blend);
    }
}
