namespace FreeKick.Platform.UI;

/// <summary>
/// How an engine's labels show their text: the table that turns a game text into the player's language
/// (a text it does not hold is shown as it is) and the text size. Labels look their text up when they draw,
/// so a new language or size reaches every screen at once; <see cref="Version"/> tells them it changed.
/// </summary>
public sealed class UIText
{
    private Dictionary<string, string> _table = new(StringComparer.Ordinal);
    private Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _lookup;
    private float _scale = 1f;

    public UIText() => _lookup = _table.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Counts changes of the table or the size.</summary>
    public int Version { get; private set; }

    /// <summary>Text size as a share of the designed size (1 = as designed).</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            if (!float.IsFinite(value) || value <= 0f || value == _scale) return;
            _scale = value;
            Version++;
        }
    }

    /// <summary>The engine's one instance, made on first use.</summary>
    public static UIText Of(Engine engine)
    {
        var t = engine.Services.Find<UIText>();
        if (t is null) engine.Services.Add(t = new UIText());
        return t;
    }

    /// <summary>Shows the texts of <paramref name="table"/> (game text → shown text) from now on; null shows every text as it is.</summary>
    public void Use(IReadOnlyDictionary<string, string>? table)
    {
        _table = table is null ? new(StringComparer.Ordinal) : new(table, StringComparer.Ordinal);
        _lookup = _table.GetAlternateLookup<ReadOnlySpan<char>>();
        Version++;
    }

    /// <summary>The text as shown: its entry in the table, else itself.</summary>
    public ReadOnlySpan<char> Show(ReadOnlySpan<char> text) =>
        _table.Count > 0 && _lookup.TryGetValue(text, out var shown) ? shown.AsSpan() : text;

    /// <summary>The text as shown, as a string.</summary>
    public string Show(string text) => _table.Count > 0 && _table.TryGetValue(text, out var shown) ? shown : text;
}
