/*
 * Builds the settings panel from the SettingsRows.All table, so its height and the places of
 * title, rows and BACK all follow from the number of entries. Build creates the root and the view,
 * sizes the panel, then calls BuildRow once per entry to make the caption and the control that
 * suits its kind. Controls report back to the view with their row index, and the view's arrays are
 * indexed by that same number. The tree is left inactive.
 */
using System.Numerics;
using FreeKick.Hud;

using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// Builds the SETTINGS view (hidden) in a tree of its own above the menu's or the game's screens: a title,
/// one evenly spaced row per <see cref="SettingsRows.All"/> entry (caption on the left, control on the right)
/// and BACK.
/// </summary>
public static class SettingsViewBuilder
{
    public const string ObjectName = "SettingsView";
    public const int Depth = 200;
    private const float RowStep = 64f, CaptionX = -470f, ControlX = 40f;

    private static readonly Color PanelColor = new(0.06f, 0.09f, 0.14f, 1f);
    private static readonly Color ChoiceBlue = new(0.1f, 0.32f, 0.72f, 0.94f);
    private static readonly Color Track = new(0.15f, 0.18f, 0.24f);

    public static SettingsView Build(Engine e)
    {
        var holder = Object(e, ObjectName);
        holder.AddComponent<UIRoot>().Depth = Depth;
        var view = holder.AddComponent<SettingsView>();
        var rows = SettingsRows.All;
        // Centres the rows on y = 0. Five rows give top = 128 and rows at 128, 64, 0, -64 and
        // -128; the title is then at 223, BACK at -222, and the panel is 550 high.
        float top = (rows.Length - 1) * RowStep * 0.5f;
        ModalPanel.Build(e, holder.Transform, new Vector2(1100, rows.Length * RowStep + 230), PanelColor, new Color(0f, 0f, 0f, 0.7f), blocksTouches: true);
        Label(e, "settings_title", holder.Transform, new Vector2(0, top + 95), "SETTINGS", 52, Gold, UIAlignment.Center).Size = new Vector2(900, 70);
        // The rows and both arrays must be in place before the loop, because BuildRow reads
        // view.rows and writes into the others.
        view.rows = rows;
        view.controls = new UIWidget[rows.Length];
        view.choiceCaptions = new UILabel?[rows.Length];
        for (int i = 0; i < rows.Length; i++) BuildRow(e, holder.Transform, view, i, top - i * RowStep);
        Button(e, "BtnSettingsBack", holder.Transform, new Vector2(0, top - rows.Length * RowStep - 30), new Vector2(260, 64), "BACK", view.Hide, new Color(0.6f, 0.16f, 0.14f));
        holder.SetActive(false);
        return view;
    }

    /// <summary>
    /// Every call has its own i, so the handlers made here keep their own row's index; lambdas
    /// written straight into the for loop would all share one.
    /// </summary>
    private static void BuildRow(Engine e, Transform parent, SettingsView view, int i, float y)
    {
        var row = view.rows[i];
        Label(e, "setting_" + row.Name, parent, new Vector2(CaptionX, y), row.Caption, 30, Color.White).Size = new Vector2(480, 44);
        switch (row.Kind)
        {
            case SettingKind.Slider:
                var slider = Object(e, "Setting" + row.Name, parent, new Vector3(ControlX, y, 0)).AddComponent<UISlider>();
                slider.Size = new Vector2(420, 28);
                // With the pivot on the left edge the slider starts at ControlX. The buttons below
                // are placed by their middle instead, so they add 210, half of their width of 420,
                // to start at the same x.
                slider.Pivot = new Vector2(0, 0.5f);
                slider.Color = Track;
                slider.FillColor = Gold;
                slider.OnChanged = v => view.SliderMoved(i, v);
                view.controls[i] = slider;
                break;
            case SettingKind.Check:
                var box = Object(e, "Setting" + row.Name, parent, new Vector3(ControlX + 24, y, 0)).AddComponent<UICheckBox>();
                box.Size = new Vector2(46, 46);
                box.OnChanged = on => view.CheckChanged(i, on);
                view.controls[i] = box;
                break;
            case SettingKind.Open:
                // This caption is fixed, so its choiceCaptions entry stays null.
                view.controls[i] = Button(e, "Setting" + row.Name, parent, new Vector2(ControlX + 210, y), new Vector2(420, 54), row.Caption, () => view.OpenRow(i), ChoiceBlue);
                break;
            // Any other kind becomes a button that steps through choices. It starts blank, and its
            // label is kept in choiceCaptions so that the view can write the current choice there.
            default:
                var button = Button(e, "Setting" + row.Name, parent, new Vector2(ControlX + 210, y), new Vector2(420, 54), "", () => view.NextChoice(i), ChoiceBlue);
                view.controls[i] = button;
                view.choiceCaptions[i] = HudBuilder.Caption(button);
                break;
        }
    }
}
