using System.Globalization;

namespace FreeKick.Match;

// The duel: the same kicks, keeper and scoring, the count kept by the duel component.
public sealed partial class MainScript
{
    private DuelScript? _duel;

    /// <summary>The duel under way on this scene, if it is one.</summary>
    public DuelScript? Duel => _duel;

    /// <summary>Puts the keeper at this level and keeps him there: the duel never raises it.</summary>
    internal void HoldLevel(int keeperLevel)
    {
        level = keeperLevel;
        secLevel = secInt(level);
        goalCounter = 0;
        isOnAir = false; // a ball in flight when the duel starts again is no one's kick
        isGoal = false;
        goalKeeper.setLevel(level);
        HudLabels.Panel(rightPanel, "level").Text = level.ToString("00", CultureInfo.CurrentCulture);
    }

    /// <summary>The next kicker's card is up: no kick until it goes.</summary>
    internal void DuelCardShown() => introOn = true;

    /// <summary>The card has gone and the duel goes on: the next kick may come.</summary>
    internal void DuelCardDone() => introOn = false;

    /// <summary>The duel has a winner: the final whistle, and no more kicks until a rematch.</summary>
    internal void EndDuel()
    {
        CancelInvoke(calculateShoot);
        CancelInvoke(ShootEndOutside);
        gameEnded = true;
        gameBoardObj.SetActive(false);
        _parts.Audio.PlayOneShot(dudukSon, 1f);
    }
}
