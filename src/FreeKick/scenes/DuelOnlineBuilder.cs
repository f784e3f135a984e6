/*
 * Adds the online controls straight onto the duel set-up's existing root and connects them to a
 * new view component there. The set-up and lists views must exist first, as the component keeps
 * references to both. Nothing is hidden here: the controls show and hide with the root they were
 * given.
 */
using System.Numerics;
using FreeKick.Menu;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>Builds the duel set-up's online row: challenge, the code field and answer, the status line, the lists button.</summary>
public static class DuelOnlineBuilder
{
    private static readonly Color Blue = new(0.1f, 0.32f, 0.72f, 0.94f);
    private static readonly Color Pale = new(0.82f, 0.88f, 0.95f);

    public static DuelOnlineView Build(Engine e, GameObject root, DuelSetupView setup, DuelListsView lists)
    {
        var view = root.AddComponent<DuelOnlineView>();
        view.setup = setup;
        view.lists = lists;
        Button(e, "BtnChallenge", root.Transform, new Vector2(-300, -95), new Vector2(330, 70), "Challenge a friend", view.BtnChallenge, Blue);
        // The field is 220 wide between two buttons 330 wide centred at -300 and 300: their inner
        // edges are at -135 and 135, which leaves 25 units on either side.
        var o = Object(e, "ChallengeCode", root.Transform, new Vector3(0, -95, 0));
        view.code = o.AddComponent<UITextInput>();
        view.code.Size = new Vector2(220, 60);
        view.code.FontSize = 32;
        view.code.MaxLength = 12;
        Button(e, "BtnAnswer", root.Transform, new Vector2(300, -95), new Vector2(330, 70), "Answer a challenge", view.BtnAnswer, Blue);
        view.status = Label(e, "duel_online_status", root.Transform, new Vector2(0, -170), "", 26, Pale, UIAlignment.Center);
        view.status.Size = new Vector2(960, 36);
        view.status.Markup = false; // the server's words and codes are outside text
        Button(e, "BtnDuelLists", root.Transform, new Vector2(0, -270), new Vector2(260, 80), "DUELS", view.BtnDuelLists, Blue);
        return view;
    }
}
