namespace FreeKick.Platform.Inputs;

/// <summary>The engine's input taps, run in the order added by the host once it has filled the input of a frame.</summary>
public sealed class InputTaps
{
    private readonly List<IInputTap> _taps = new();

    public int Count => _taps.Count;
    /// <summary>The taps in the order they run.</summary>
    public IReadOnlyList<IInputTap> All => _taps;

    public void Add(IInputTap tap) => _taps.Add(tap);
    public bool Remove(IInputTap tap) => _taps.Remove(tap);

    /// <summary>Runs every tap over the filled input; returns the frame time to run.</summary>
    public float Run(Engine engine, float frameTime)
    {
        for (int i = 0; i < _taps.Count; i++) frameTime = _taps[i].Filled(engine, frameTime);
        return frameTime;
    }
}
