using System.Globalization;
namespace FreeKick.Controls;

/// <summary>
/// Which keys and pad buttons do what. Each action has up to two keys and two pad buttons; the player's own are
/// kept in the preferences as "Keys.ACTION" and "Pad.ACTION" (names joined by ',', e.g. "Keys.Kick" = "Space",
/// "Pad.Kick" = "South,RightTrigger"), and "Rumble" (1 on, 0 off). A stored binding that does not read, or takes
/// a key another action already has, falls back to its default.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyPrefix = "Keys.";
    public const string PadPrefix = "Pad.";
    public const string RumbleKey = "Rumble";
    private const int Slots = 2;
    private const int Count = (int)ControlAction.Count;

    private static readonly KeyCode[,] DefaultKeys =
    {
        { KeyCode.Left, KeyCode.A }, { KeyCode.Right, KeyCode.D }, { KeyCode.Up, KeyCode.W }, { KeyCode.Down, KeyCode.S },
        { KeyCode.Space, KeyCode.None }, { KeyCode.Menu, KeyCode.P }, { KeyCode.Escape, KeyCode.None },
    };
    private static readonly PadButton[,] DefaultPads =
    {
        { PadButton.StickLeft, PadButton.DPadLeft }, { PadButton.StickRight, PadButton.DPadRight },
        { PadButton.StickUp, PadButton.DPadUp }, { PadButton.StickDown, PadButton.DPadDown },
        { PadButton.South, PadButton.RightTrigger }, { PadButton.Start, PadButton.None }, { PadButton.East, PadButton.None },
    };
    // Kept for the menus and the window whatever the player binds.
    private static readonly KeyCode[] Reserved = [KeyCode.Tab, KeyCode.Return, KeyCode.F11, KeyCode.F12, KeyCode.Shift];

    private readonly KeyCode[,] _keys = (KeyCode[,])DefaultKeys.Clone();
    private readonly PadButton[,] _pads = (PadButton[,])DefaultPads.Clone();
    private readonly PreferenceStore _prefs;

    private ControlBindings(PreferenceStore prefs) => _prefs = prefs;

    /// <summary>Rumble on a goal and on the frame; off by the player's choice.</summary>
    public bool Rumble
    {
        get => _prefs.GetInt(RumbleKey, 1) != 0;
        set => _prefs.SetInt(RumbleKey, value ? 1 : 0);
    }

    /// <summary>The engine's bindings, read from its preferences the first time.</summary>
    public static ControlBindings Of(Engine engine)
    {
        var b = engine.Services.Find<ControlBindings>();
        if (b != null) return b;
        b = Load(engine.Preferences);
        b._text = UIText.Of(engine);
        engine.Services.Add(b);
        return b;
    }

    // Turns the names that are words into the player's language; none for bindings loaded without an engine.
    private UIText? _text;

    private string Name(KeyCode key) => ControlNames.Shown(ControlNames.Of(key), _text);
    private string Name(PadButton button) => ControlNames.Shown(ControlNames.Of(button), _text);
    private string Say(string english) => _text?.Show(english) ?? english;
    private string Fill(string english, params object[] parts) => string.Format(CultureInfo.InvariantCulture, Say(english), parts);

    public static ControlBindings Load(PreferenceStore prefs)
    {
        var b = new ControlBindings(prefs);
        for (int a = 0; a < Count; a++)
        {
            var action = (ControlAction)a;
            if (!b.ReadKeys(action)) b.DefaultKeysOf(a);
            if (!b.ReadPads(action)) b.DefaultPadsOf(a);
        }
        // Two actions on one key (a file edited by hand): both take their defaults, which never clash.
        for (bool changed = true; changed;)
        {
            changed = false;
            for (int a = 1; a < Count; a++)
                for (int o = 0; o < a; o++)
                {
                    if (Shares(b._keys, a, o, KeyCode.None)) { b.DefaultKeysOf(a); b.DefaultKeysOf(o); changed = true; }
                    if (Shares(b._pads, a, o, PadButton.None)) { b.DefaultPadsOf(a); b.DefaultPadsOf(o); changed = true; }
                }
        }
        return b;
    }

    public KeyCode Key(ControlAction a, int slot = 0) => _keys[(int)a, slot];
    public PadButton Pad(ControlAction a, int slot = 0) => _pads[(int)a, slot];

    public bool Held(Input input, ControlAction a)
    {
        for (int s = 0; s < Slots; s++)
        {
            if (_keys[(int)a, s] != KeyCode.None && input.GetKey(_keys[(int)a, s])) return true;
            if (_pads[(int)a, s] != PadButton.None && input.Pad.GetButton(_pads[(int)a, s])) return true;
        }
        return false;
    }

    /// <summary>How far the action is pressed, 0..1: a key 1, a stick or trigger by how far it is pushed.</summary>
    public float Amount(Input input, ControlAction a)
    {
        float most = 0;
        for (int s = 0; s < Slots; s++)
        {
            if (_keys[(int)a, s] != KeyCode.None && input.GetKey(_keys[(int)a, s])) return 1f;
            if (_pads[(int)a, s] != PadButton.None) most = MathF.Max(most, input.Pad.Amount(_pads[(int)a, s]));
        }
        return most;
    }

    public bool Pressed(Input input, ControlAction a)
    {
        for (int s = 0; s < Slots; s++)
        {
            if (_keys[(int)a, s] != KeyCode.None && input.GetKeyDown(_keys[(int)a, s])) return true;
            if (_pads[(int)a, s] != PadButton.None && input.Pad.GetButtonDown(_pads[(int)a, s])) return true;
        }
        return false;
    }

    public bool Released(Input input, ControlAction a)
    {
        for (int s = 0; s < Slots; s++)
        {
            if (_keys[(int)a, s] != KeyCode.None && input.GetKeyUp(_keys[(int)a, s])) return true;
            if (_pads[(int)a, s] != PadButton.None && input.Pad.GetButtonUp(_pads[(int)a, s])) return true;
        }
        return false;
    }

    /// <summary>Binds the action to this key alone; a refusal is the line to show, and nothing changes.</summary>
    public string? RebindKey(ControlAction a, KeyCode key)
    {
        if (key <= KeyCode.None || key >= KeyCode.Count) return "That key cannot be bound.";
        if (Array.IndexOf(Reserved, key) >= 0) return Fill("{0} is kept for the menus and the window.", Name(key));
        for (int o = 0; o < Count; o++)
            if (o != (int)a && (_keys[o, 0] == key || _keys[o, 1] == key))
                return Fill("{0} is already {1}.", Name(key), Say(ControlNames.Title((ControlAction)o)));
        _keys[(int)a, 0] = key;
        _keys[(int)a, 1] = KeyCode.None;
        _prefs.SetString(KeyPrefix + a, key.ToString());
        Version++;
        return null;
    }

    /// <summary>Binds the action to this pad button alone; a refusal is the line to show.</summary>
    public string? RebindPad(ControlAction a, PadButton button)
    {
        if (button <= PadButton.None || button >= PadButton.Count) return "That button cannot be bound.";
        for (int o = 0; o < Count; o++)
            if (o != (int)a && (_pads[o, 0] == button || _pads[o, 1] == button))
                return Fill("{0} is already {1}.", Name(button), Say(ControlNames.Title((ControlAction)o)));
        _pads[(int)a, 0] = button;
        _pads[(int)a, 1] = PadButton.None;
        _prefs.SetString(PadPrefix + a, button.ToString());
        Version++;
        return null;
    }

    /// <summary>Every action back to its default keys and buttons; the stored ones are removed.</summary>
    public void Reset()
    {
        Array.Copy(DefaultKeys, _keys, DefaultKeys.Length);
        Array.Copy(DefaultPads, _pads, DefaultPads.Length);
        Version++;
        for (int a = 0; a < Count; a++)
        {
            _prefs.DeleteKey(KeyPrefix + (ControlAction)a);
            _prefs.DeleteKey(PadPrefix + (ControlAction)a);
        }
    }

    /// <summary>Counts the changes of binding, so texts made from the bindings know when to be made again.</summary>
    public int Version { get; private set; }

    /// <summary>The action's keys as the player reads them: "Left, A".</summary>
    public string KeyText(ControlAction a) => Join(Name(_keys[(int)a, 0]), _keys[(int)a, 1] == KeyCode.None ? null : Name(_keys[(int)a, 1]));
    public string PadText(ControlAction a) => Join(Name(_pads[(int)a, 0]), _pads[(int)a, 1] == PadButton.None ? null : Name(_pads[(int)a, 1]));

    /// <summary>The first key or button of the action on this device, for a prompt: "Space", "A".</summary>
    public string Prompt(ControlAction a, InputDevice device) =>
        device == InputDevice.Pad ? Name(_pads[(int)a, 0]) : Name(_keys[(int)a, 0]);

    private static string Join(string first, string? second) => second is null ? first : first + ", " + second;

    private bool ReadKeys(ControlAction a) => ReadSlots(KeyPrefix + a, _keys, (int)a, TryParseBindableKey);
    private bool ReadPads(ControlAction a) => ReadSlots(PadPrefix + a, _pads, (int)a, ControlNames.TryParsePad);

    private static bool TryParseBindableKey(string text, out KeyCode key) =>
        ControlNames.TryParseKey(text, out key) && Array.IndexOf(Reserved, key) < 0;

    private delegate bool TryParse<T>(string text, out T value);

    // The stored names of one action's slots; false (and nothing changed) when any does not read.
    private bool ReadSlots<T>(string key, T[,] table, int a, TryParse<T> parse) where T : struct, Enum
    {
        if (!_prefs.HasKey(key)) return false;
        var parts = _prefs.GetString(key).Split(',');
        if (parts.Length is < 1 or > Slots) return false;
        var read = new T[Slots];
        for (int s = 0; s < parts.Length; s++)
            if (!parse(parts[s], out read[s])) return false;
        table[a, 0] = read[0];
        table[a, 1] = read[1];
        return true;
    }

    private void DefaultKeysOf(int a) => (_keys[a, 0], _keys[a, 1]) = (DefaultKeys[a, 0], DefaultKeys[a, 1]);
    private void DefaultPadsOf(int a) => (_pads[a, 0], _pads[a, 1]) = (DefaultPads[a, 0], DefaultPads[a, 1]);

    // Whether actions a and o share a key or button (other than none).
    private static bool Shares<T>(T[,] table, int a, int o, T none) where T : struct, Enum
    {
        var cmp = EqualityComparer<T>.Default;
        bool shared = false;
        for (int i = 0; i < Slots; i++)
            for (int j = 0; j < Slots; j++)
                if (!cmp.Equals(table[a, i], none) && cmp.Equals(table[a, i], table[o, j])) shared = true;
        return shared;
    }
}
