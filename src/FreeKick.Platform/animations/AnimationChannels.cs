namespace FreeKick.Platform.Animations;

/// <summary>
/// The values one <see cref="Animation"/> writes, each once however many of its clips animate it: a transform's
/// position, rotation or scale, or a custom property. Clips refer to them by index.
/// </summary>
internal sealed class AnimationChannels
{
    private readonly List<AnimationChannel> _all = new();
    private readonly Dictionary<(Transform, ChannelKind), int> _byTransform = new();
    private readonly Dictionary<(GameObject, CustomBinding), int> _byCustom = new();

    public int Count => _all.Count;

    public AnimationChannel this[int index] => _all[index];

    public int ForTransform(Transform t, ChannelKind kind)
    {
        if (_byTransform.TryGetValue((t, kind), out int ch)) return ch;
        ch = _all.Count;
        _all.Add(new AnimationChannel(kind, t, null));
        _byTransform[(t, kind)] = ch;
        return ch;
    }

    public int ForCustom(GameObject target, CustomBinding binding)
    {
        if (_byCustom.TryGetValue((target, binding), out int ch)) return ch;
        ch = _all.Count;
        _all.Add(new AnimationChannel(ChannelKind.Custom, null, binding.Resolve(target)));
        _byCustom[(target, binding)] = ch;
        return ch;
    }
}
