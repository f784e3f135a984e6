/*
 * Lays out one row for each control action and hands the row's key button, pad button and their
 * captions to the view in arrays indexed by the action's number. The captions start empty, and a
 * click on a cell asks the view to rebind that action. Build returns the tree inactive; OpenFrom
 * ties a panel's button to the view's Show, and BuildOverPause does both for the match and also
 * gives the view to the back-key handler.
 */
using FreeKick.Controls;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The CONTROLS view in a tree of its own: one row per action (its name, its keys, its pad buttons), the rumble box, reset and back.</summary>
public static class ControlsViewBuilder
{
    private static readonly Color Pale = new(0.82f, 0.88f, 0.95f);
    private static readonly Color CellBlue = new(0.1f, 0.32f, 0.72f, 0.94f);
    private static readonly Color Back = new(0.6f, 0.16f, 0.14f);
    /// <summary>
    /// Row a stands at 250 - 70a; cells 58 high leave 12 units between rows.
    /// </summary>
    private const float RowTop = 250f, RowStep = 70f;
    private const int OverPauseDepth = 60;

    public static ControlsView Build(Engine e, int depth)
    {
        var root = ScoresViewBuilder.Overlay(e, ControlsView.ObjectName, depth, new Vector2(1240, 920));
        // Added before any button, because the handlers below are bound to this instance.
        var view = root.AddComponent<ControlsView>();
        var t = root.Transform;
        Label(e, "controls_title", t, new Vector2(0, 405), "CONTROLS", 54, Gold, UIAlignment.Center).Size = new Vector2(840, 70);
        Button(e, "BtnControlsBack", t, new Vector2(-520, 405), new Vector2(170, 64), "BACK", view.Hide, Back);
        Label(e, "controls_head_key", t, new Vector2(110, 325), "KEYS", 30, Pale, UIAlignment.Center).Size = new Vector2(300, 44);
        Label(e, "controls_head_pad", t, new Vector2(440, 325), "PAD", 30, Pale, UIAlignment.Center).Size = new Vector2(300, 44);

        // Count doubles as the number of actions, so the actions' values must run from 0 without
        // gaps. An action added before Count gets its row with no change to this loop.
        int n = (int)ControlAction.Count;
        view.keyCells = new UIButton[n];
        view.padCells = new UIButton[n];
        view.keyCaptions = new UILabel[n];
        view.padCaptions = new UILabel[n];
        for (int a = 0; a < n; a++)
        {
            // A copy made inside the loop, so each row's two click handlers keep their own action.
            // Capturing the loop variable instead would leave them all with its final value, n.
            var action = (ControlAction)a;
            float y = RowTop - RowStep * a;
            Label(e, "controls_action_" + action, t, new Vector2(-560, y), ControlNames.Title(action), 32, Color.White).Size = new Vector2(500, 50);
            view.keyCells[a] = Button(e, "Key_" + action, t, new Vector2(110, y), new Vector2(300, 58), "", () => view.Rebind(action, pad: false), CellBlue);
            view.padCells[a] = Button(e, "Pad_" + action, t, new Vector2(440, y), new Vector2(300, 58), "", () => view.Rebind(action, pad: true), CellBlue);
            view.keyCaptions[a] = Caption(view.keyCells[a]);
            view.padCaptions[a] = Caption(view.padCells[a]);
        }
        // The place the next row would take, so everything below moves down as actions are added:
        // 5 actions give 250 - 350 = -100, with the message at -110 and the rumble box at -200.
        float bottom = RowTop - RowStep * n;
        view.message = Label(e, "controls_message", t, new Vector2(0, bottom - 10), "", 30, Gold, UIAlignment.Center);
        view.message.Size = new Vector2(1180, 44);
        var rumble = Object(e, "RumbleCheck", t, new Vector3(-540, bottom - 100, 0)).AddComponent<UICheckBox>();
        rumble.Size = new Vector2(52, 52);
        rumble.OnChanged = view.RumbleChanged;
        view.rumble = rumble;
        Label(e, "rumble_label", t, new Vector2(-500, bottom - 100), "Rumble on goals and the frame", 30, Color.White).Size = new Vector2(520, 50);
        Button(e, "BtnControlsReset", t, new Vector2(380, bottom - 100), new Vector2(380, 64), "Reset to defaults", view.ResetToDefaults, CellBlue);
        root.SetActive(false);
        return view;
    }

    /// <summary>The match's view, over the pause panel (under the dialogs), opened by the panel's "BtnControls" button.</summary>
    public static void BuildOverPause(Engine e, GameObject main, GameObject pause)
    {
        var view = Build(e, OverPauseDepth);
        OpenFrom(pause, view);
        main.Require<Hud.HardwareButton>().controlsView = view; // the back key closes the view, not the pause
    }

    /// <summary>The panel's "BtnControls" button opens the view.</summary>
    public static void OpenFrom(GameObject panel, ControlsView view)
    {
        // A panel without the button stops the scene's building with a message that names it. The
        // handler is assigned, so calling this again for the same panel points its button at the
        // newer view.
        var button = (panel.Transform.FindDeep("BtnControls") ?? throw new InvalidOperationException("the panel has no 'BtnControls' button")).GameObject.Require<UIButton>();
        button.OnClick = view.Show;
    }

    /// <summary>
    /// Finds a button's own label by name, the button's name plus "_label", and readies it for key
    /// names. It relies on that naming: if the label were called something else, the lookup would
    /// fail while the scene builds.
    /// </summary>
    private static UILabel Caption(UIButton b)
    {
        var l = b.GameObject.Transform.Find(b.Name + "_label")!.GameObject.Require<UILabel>();
        l.Markup = false; // key names such as "[" are text
        l.FontSize = 28;
        return l;
    }
}
