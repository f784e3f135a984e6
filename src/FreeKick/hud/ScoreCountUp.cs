using System.Globalization;
using FreeKick.Match;

namespace FreeKick.Hud;

/// <summary>
/// On the score label: after a goal the digits count up from the old score to the new one over
/// <see cref="CountSeconds"/> instead of jumping, so the eye sees what the goal was worth. A score that
/// falls (a new game) is shown at once. It writes the label from characters, allocating nothing.
/// </summary>
public sealed class ScoreCountUp : Component, IAfterFrameStep
{
    public const float CountSeconds = 0.7f;
    public const string Format = "00000";

    public MainScript main = null!;
    private UILabel _label = null!;
    private int _from, _to, _shown;
    private float _since;

    /// <summary>The number the label shows now.</summary>
    public int Shown => _shown;

    protected override void Start() => _label = GameObject.Require<UILabel>();

    public void LateUpdate()
    {
        int score = main.getScore();
        if (score != _to)
        {
            _from = score < _shown ? score : _shown;
            _to = score;
            _since = 0;
        }
        if (_shown == _to) return;
        _since += Time.UnscaledDeltaTime;
        float t = Math.Clamp(_since / CountSeconds, 0f, 1f);
        _shown = t >= 1f ? _to : _from + (int)((_to - _from) * (1f - (1f - t) * (1f - t)));
        _label.SetFormatted("", _shown, Format, CultureInfo.CurrentCulture, "");
    }
}
