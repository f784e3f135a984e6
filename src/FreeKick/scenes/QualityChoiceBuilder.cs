/*
 * Builds a button and an initially empty note under one holder, wired to a QualityChoice that
 * handles the presses.
 */
using System.Numerics;
using FreeKick.Menu;

using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The quality button of the menu, with its restart note underneath.</summary>
public static class QualityChoiceBuilder
{
    public const string ButtonName = "BtnQuality";

    public static QualityChoice Build(Engine e, Transform parent, Vector2 at)
    {
        var holder = Object(e, "QualityChoice", parent, new Vector3(at, 0));
        // Created unattached because the button needs its handler; it joins the holder only once
        // caption and note are set.
        var choice = new QualityChoice();
        var button = Button(e, ButtonName, holder.Transform, Vector2.Zero, new Vector2(300, 52), "QUALITY", choice.BtnQuality,
            new Color(0.16f, 0.2f, 0.28f, 0.9f));
        choice.caption = button.GameObject.GetComponentInChildren<UILabel>()!;
        choice.caption.FontSize = 26;
        // At 44 up, the note clears the button by 3: half heights are 26 and 15.
        choice.note = Label(e, "quality_note", holder.Transform, new Vector2(0, 44), "", 22, Gold, UIAlignment.Center);
        choice.note.Size = new Vector2(420, 30);
        holder.AddComponent(choice);
        return choice;
    }
}
