/*
 * Covers the message box, the confirmation box and the loading panel on a bare headless engine
 * with no match or menu. Boxes are made by the static olustur calls, pressed through TapWidget and
 * heard through the events on DialogState, which belongs to the engine and outlives each box.
 * Creation and removal are checked a frame later, because destroyed objects leave only at the end
 * of a frame. UIInput and the dialog prefabs must be installed before a box is made, which the
 * constructor does.
 */
using FreeKick.Hud;

using Xunit;

namespace FreeKick.Tests.Hud;

public class DialogTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no box, handler or loading panel carries over
    /// from another.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly UIInput _ui;

    public DialogTests()
    {
        _ui = UIInput.Install(_host.Engine);
        DialogPrefabs.Register(Engine);
    }

    private Engine Engine => _host.Engine;
    private DialogState State => DialogState.Of(Engine);

    private static string LabelOf(GameObject o) => o.Require<UILabel>().Text;

    /// <summary>
    /// A destroyed object can still be in the engine's list, so it is filtered out here.
    /// </summary>
    private int CountNamed(string name) => Engine.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    [Fact]
    public void Message_box_shows_its_texts_and_its_button_closes_it_firing_the_event_once()
    {
        int closed = 0;
        State.mesajKapandi += () => closed++;
        MesajKutusu.olustur(Engine, "Saved", "Your name was stored", null, "Great");
        _host.RunFrames(1);

        var box = Engine.Find("MesajKutusu")!.Require<MesajKutusu>();
        Assert.Equal("Saved", LabelOf(box.labelBaslik));
        Assert.Equal("Your name was stored", LabelOf(box.labelMetin));
        Assert.Equal("Great", LabelOf(box.labelButton));
        Assert.Equal(new System.Numerics.Vector3(0, 0, -100), box.Transform.LocalPosition);

        Assert.True(_host.TapWidget("BtnOk"));
        // The event fires during the tap, before another frame runs; the second check below shows
        // that removing the box does not fire it again.
        Assert.Equal(1, closed);
        _host.RunFrames(1);
        Assert.Null(Engine.Find("MesajKutusu"));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Second_message_box_in_the_same_frame_replaces_the_first_without_firing_the_event()
    {
        int closed = 0;
        State.mesajKapandi += () => closed++;
        MesajKutusu.olustur(Engine, "One", "first");
        // No frame runs in between, so the first box is replaced before it could be seen or
        // pressed, and replacing does not count as closing.
        MesajKutusu.olustur(Engine, "Two", "second");
        _host.RunFrames(1);

        Assert.Equal(1, CountNamed("MesajKutusu"));
        Assert.Equal("second", LabelOf(Engine.Find("MesajKutusu")!.Require<MesajKutusu>().labelMetin));
        Assert.Equal("OK", LabelOf(Engine.Find("MesajKutusu")!.Require<MesajKutusu>().labelButton));
        Assert.Equal(0, closed);
    }

    /// <summary>
    /// Each row gives the pressed button and how often the confirm and reject events should then
    /// have fired.
    /// </summary>
    [Theory]
    [InlineData("BtnOnay", 1, 0)]
    [InlineData("BtnRed", 0, 1)]
    public void Confirmation_box_fires_only_the_event_of_the_pressed_button_once(string button, int confirmed, int rejected)
    {
        int yes = 0, no = 0;
        State.onaylandi += () => yes++;
        State.reddedildi += () => no++;
        OnayKutusu.olustur(Engine, "Confirmation", "Leave?", "Exit", "Cancel");
        _host.RunFrames(1);
        var box = Engine.Find("OnayKutusu")!.Require<OnayKutusu>();
        Assert.Equal(("Confirmation", "Leave?", "Exit", "Cancel"),
            (box.labelBaslik.Text, box.labelMetin.Text, box.labelButtonOnay.Text, box.labelButtonRed.Text));

        Assert.True(_host.TapWidget(button));
        _host.RunFrames(1);
        Assert.Equal((confirmed, rejected), (yes, no));
        Assert.Null(Engine.Find("OnayKutusu"));
    }

    [Fact]
    public void Confirmation_without_a_confirm_caption_keeps_both_asset_captions_and_boxes_stack()
    {
        OnayKutusu.olustur(Engine, "A", "a", null, "Never");
        OnayKutusu.olustur(Engine, "B", "b");
        _host.RunFrames(1);

        // Confirmation boxes pile up, unlike message boxes, where a new one replaces the old.
        Assert.Equal(2, CountNamed("OnayKutusu"));
        var box = Engine.Find("OnayKutusu")!.Require<OnayKutusu>();
        Assert.Equal(("Yes", "No"), (box.labelButtonOnay.Text, box.labelButtonRed.Text));
    }

    [Fact]
    public void A_press_without_subscribers_only_closes_and_a_kept_handler_hears_the_next_box_in_order()
    {
        // Nobody is subscribed yet, so the press must cope with an event that has no handlers.
        OnayKutusu.olustur(Engine, "A", "a");
        _host.RunFrames(1);
        Assert.True(_host.TapWidget("BtnOnay"));
        _host.RunFrames(1);
        Assert.Null(Engine.Find("OnayKutusu"));

        var calls = new List<string>();
        State.onaylandi += () => calls.Add("first");
        State.onaylandi += () => calls.Add("second");
        // Two rounds with one subscription: a press does not clear the handlers, so each box calls
        // both again in the order they were added.
        for (int i = 0; i < 2; i++)
        {
            OnayKutusu.olustur(Engine, "B", "b");
            _host.RunFrames(1);
            Assert.True(_host.TapWidget("BtnOnay"));
            _host.RunFrames(1);
        }
        Assert.Equal(new[] { "first", "second", "first", "second" }, calls);
    }

    [Fact]
    public void Dialog_shade_stops_touches_reaching_the_screen_beneath()
    {
        var hud = Engine.CreateObject("UI Root").AddComponent<UIRoot>();
        var under = Engine.CreateObject("BtnUnder", hud.Transform).AddComponent<UIButton>();
        // Large enough to lie under the tested corner, so without the shade the hit would go to
        // this button.
        under.Size = new System.Numerics.Vector2(2000, 1000);
        OnayKutusu.olustur(Engine, "A", "a");
        _host.RunFrames(1);

        // A point near the screen's corner, away from the dialog's buttons, so it is the shade
        // that has to take the touch.
        var atCorner = _ui.HitTest(new System.Numerics.Vector2(20, 20));
        Assert.NotNull(atCorner);
        Assert.NotSame(under, atCorner);
    }

    [Fact]
    public void Loading_panel_is_made_once_and_tested_by_its_active_name()
    {
        Assert.False(Loading.aktifmi(Engine));
        Loading.goster(Engine);
        var first = Loading.panel(Engine);
        // A panel is already active, so this call makes no second one.
        Loading.goster(Engine);
        _host.RunFrames(1);
        Assert.Equal(1, CountNamed("LoadingPanel"));
        Assert.Same(first, Engine.Find("LoadingPanel"));
        Assert.True(Loading.aktifmi(Engine));

        // Gone only at the end of the frame; the reference stays.
        Loading.gizle(Engine);
        // Hiding only marks the panel for removal, so the name is still found until the frame
        // ends.
        Assert.True(Loading.aktifmi(Engine));
        _host.RunFrames(1);
        Assert.False(Loading.aktifmi(Engine));
        // A non-null reference is therefore no sign that the panel is showing; callers need
        // aktifmi for that.
        Assert.Same(first, Loading.panel(Engine));
    }

    [Fact]
    public void Inactive_loading_panel_does_not_count_and_a_second_one_is_made()
    {
        Loading.goster(Engine);
        var first = Loading.panel(Engine)!;
        // The check looks for an active object by name, so a switched-off panel is passed over
        // though it still exists.
        first.SetActive(false);
        Assert.False(Loading.aktifmi(Engine));

        Loading.goster(Engine);
        _host.RunFrames(1);
        Assert.NotSame(first, Loading.panel(Engine));
        // The new panel takes over the reference, while the inactive one stays in the scene and is
        // not reused.
        Assert.Equal(2, CountNamed("LoadingPanel"));
        Assert.True(Loading.aktifmi(Engine));
    }

    [Fact]
    public void Hiding_before_any_panel_was_shown_is_harmless()
    {
        // The reference is still null here, and hiding has to accept that.
        Loading.gizle(Engine);
        _host.RunFrames(1);
        Assert.Null(Loading.panel(Engine));
    }
}
