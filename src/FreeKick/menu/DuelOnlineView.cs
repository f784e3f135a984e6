using FreeKick.Online;

namespace FreeKick.Menu;

/// <summary>
/// The duel set-up's online row: "Challenge a friend" (five kicks on a seed from the server, then a code to pass
/// on), "Answer a challenge" with the code typed in, and the duel lists; one status line says what the server said,
/// or that there is none.
/// </summary>
public sealed class DuelOnlineView : Component, IFrameStep
{
    public const string OfflineLine = "offline: a duel with a friend needs a server (--server URL or the ServerUrl setting)";

    public DuelSetupView setup = null!;
    public DuelListsView lists = null!;
    public UITextInput code = null!;
    public UILabel status = null!;

    public void BtnChallenge()
    {
        if (Client() is not { } client) return;
        client.StartChallenge(setup.ChosenLevel, Engine.Preferences.GetString(Match.PrefKeys.PlayerName, ""));
    }

    public void BtnAnswer()
    {
        if (Client() is not { } client) return;
        if (code.Text.Trim().Length == 0)
        {
            status.Text = UIText.Of(Engine).Show("type the code your friend passed on, then Answer a challenge");
            return;
        }
        client.StartAnswer(code.Text);
    }

    // The duel client, or null with the offline line shown.
    private DuelClient? Client()
    {
        var client = DuelClient.Of(Engine);
        if (client is null) status.Text = UIText.Of(Engine).Show(OfflineLine);
        return client;
    }

    public void BtnDuelLists() => lists.Show();

    public void Update()
    {
        if (GameObject.ActiveSelf && DuelClient.Of(Engine) is { Message.Length: > 0 } client && client.Message != status.Text) status.Text = client.Message;
    }
}
