using System.Numerics;
using System.Runtime.CompilerServices;

namespace FreeKick.Platform.Animations;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on a figure: put it on the figure's root and add the clips.
/// Clip curves find their transforms by path from this object, the first time the clip plays. Several
/// clips can play at once with weights (a cross-fade is two of them); their poses are blended per value.
/// Advanced once per frame in game time by the engine's <see cref="AnimationSystem"/> (the host attaches it).
/// <code>
/// var anim = keeper.AddComponent&lt;Animation&gt;();
/// anim.AddClip(ready); anim.AddClip(dive);
/// anim.Play("GK Hazir");
/// anim.CrossFade("uzak_sag", 0.2f);
/// anim["intro"]!.Speed = 1.5f;
/// </code>
/// </summary>
public sealed class Animation : Component
{
    private readonly List<AnimationState> _states = new();
    private readonly Dictionary<string, AnimationState> _byName = new(StringComparer.Ordinal);
    private readonly AnimationChannels _channels = new();
    private AnimationClip? _clip;

    internal bool Tracked;

    /// <summary>The default clip, played by <see cref="Play()"/> and, with <see cref="PlayAutomatically"/>, at start.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value != null && !_byName.ContainsKey(value.Name)) AddClip(value);
        }
    }

    /// <summary>Plays <see cref="Clip"/> when the component starts (if one is set).</summary>
    public bool PlayAutomatically { get; set; } = true;

    public int ClipCount => _states.Count;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].Enabled) return true;
        return false;
    }

    /// <summary>True while the named clip plays (fading out counts).</summary>
    public bool IsPlaying(string name) => _byName.TryGetValue(name, out var s) && s.Enabled;

    /// <summary>The state of the clip of that name, or null if the figure has none.</summary>
    public AnimationState? this[string name] => _byName.GetValueOrDefault(name);

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>Adds a clip under its own name (a clip of the same name is replaced).</summary>
    public AnimationState AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    public AnimationState AddClip(AnimationClip clip, string name)
    {
        if (_byName.TryGetValue(name, out var old)) _states.Remove(old);
        var state = new AnimationState(clip, name);
        _states.Add(state);
        _byName[name] = state;
        return state;
    }

    public AnimationClip? GetClip(string name) => _byName.GetValueOrDefault(name)?.Clip;

    /// <summary>Plays the default clip; false if there is none.</summary>
    public bool Play() => _clip != null && Play(_clip.Name);

    /// <summary>
    /// Plays the named clip at full weight and stops every other. A clip already playing goes on from where
    /// it is; a stopped one starts from 0. A name the figure lacks is logged once and changes nothing.
    /// </summary>
    public bool Play(string name)
    {
        var target = Lookup(name);
        if (target == null) return false;
        for (int i = 0; i < _states.Count; i++)
            if (_states[i] != target && _states[i].Enabled) _states[i].Halt();
        if (!target.Enabled) target.Start();
        target.Weight = 1f;
        target.FadeSpeed = 0f;
        Bind(target);
        return true;
    }

    /// <summary>
    /// Fades the named clip in to full weight over <paramref name="duration"/> seconds while every other
    /// playing clip fades out (and stops at 0). A stopped clip starts from 0 at weight 0.
    /// </summary>
    public bool CrossFade(string name, float duration)
    {
        if (!(duration > 0f)) return Play(name);
        var target = Lookup(name);
        if (target == null) return false;
        if (!target.Enabled)
        {
            target.Start();
            target.Weight = 0f;
        }
        target.FadeTo(1f, duration);
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s != target && s.Enabled) s.FadeTo(0f, duration);
        }
        Bind(target);
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the pose stays where it is.</summary>
    public void Stop()
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Enabled) _states[i].Halt();
    }

    public void Stop(string name)
    {
        if (_byName.TryGetValue(name, out var s) && s.Enabled) s.Halt();
    }

    protected internal override void Start()
    {
        // Every clip binds to its bones now, not on its first play in the middle of a match.
        for (int i = 0; i < _states.Count; i++) Bind(_states[i]);
        if (PlayAutomatically && _clip != null && !IsPlaying()) Play();
    }

    private AnimationState? Lookup(string name)
    {
        if (_byName.TryGetValue(name, out var s)) return s;
        Engine.Log.Warn($"animation '{name}' not found on '{GameObject.Name}'");
        return null;
    }

    // ---------------------------------------------------------------- per frame

    /// <summary>Moves every playing clip on by <paramref name="deltaTime"/>, writes the blended pose, then fires events.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Advance(float deltaTime)
    {
        if (!IsPlaying()) return;

        for (int i = 0; i < _channels.Count; i++) _channels[i].Clear();

        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled) continue;
            if (s.BoundVersion != s.Clip.Version) Bind(s);
            if (s.FadeSpeed > 0f)
            {
                float step = s.FadeSpeed * deltaTime;
                if (MathF.Abs(s.FadeTarget - s.Weight) <= step + 1e-5f) // float drift must not cost a frame
                {
                    s.Weight = s.FadeTarget;
                    s.FadeSpeed = 0f;
                    s.FadedOut = s.FadeTarget <= 0f;
                }
                else s.Weight += s.Weight < s.FadeTarget ? step : -step;
            }
            float w = Math.Clamp(s.Weight, 0f, 1f);
            if (w > 0f) Accumulate(s, s.SampleTime(s.PlayTime + (double)deltaTime * s.Speed, out _), w);
        }

        for (int i = 0; i < _channels.Count; i++) _channels[i].Write();

        // Events after the pose, so a handler sees the frame's pose and may play or stop clips safely.
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled) continue;
            double from = s.PlayTime;
            double to = from + (double)deltaTime * s.Speed;
            bool inclusive = s.FromInclusive;
            s.PlayTime = to;
            s.FromInclusive = false;
            int id = s.PlayId;
            s.SampleTime(to, out bool ended);
            if (s.Speed > 0f && s.Clip.Events.Count > 0 && !FireEvents(s, from, to, inclusive, id)) continue;
            if (s.PlayId != id) continue;
            if (ended || s.FadedOut) s.Halt();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Accumulate(AnimationState s, float time, float weight)
    {
        for (int i = 0; i < s.Tracks.Count; i++)
        {
            var track = s.Tracks[i];
            var ch = _channels[track.Channel];
            switch (ch.Kind)
            {
                case ChannelKind.Position:
                    ch.Accumulate(track.Sample(time, ch.RestPosition), weight);
                    break;
                case ChannelKind.Scale:
                    ch.Accumulate(track.Sample(time, ch.RestScale), weight);
                    break;
                case ChannelKind.Rotation:
                    ch.Accumulate(EulerMath.FromEuler(track.Sample(time, ch.RestEuler)), weight);
                    break;
                case ChannelKind.Custom:
                    ch.Accumulate(new Vector3(track.X!.Evaluate(time), 0f, 0f), weight);
                    break;
            }
        }
    }

    /// <summary>Fires the events the playhead passed in (from, to]; false if a handler stopped or restarted the clip.</summary>
    private bool FireEvents(AnimationState s, double from, double to, bool inclusive, int id)
    {
        var events = s.Clip.Events;
        double len = s.Length;
        bool cycles = s.WrapMode is WrapMode.Loop or WrapMode.PingPong && len > 0;
        long first = cycles ? (long)Math.Floor(from / len) : 0;
        long last = cycles ? (long)Math.Floor(to / len) : 0;
        if (last - first > 1000) first = last - 1000; // a huge step fires the latest rounds only
        for (long k = first; k <= last; k++)
        {
            bool backward = s.WrapMode == WrapMode.PingPong && (k & 1) == 1;
            for (int j = 0; j < events.Count; j++)
            {
                var e = events[backward ? events.Count - 1 - j : j];
                double at = cycles ? k * len + (backward ? len - e.Time : e.Time) : e.Time;
                if (at > to || at < from || (at == from && !inclusive)) continue;
                if (!cycles && e.Time > len) continue;
                Fire(s, e);
                if (s.PlayId != id || !s.Enabled) return false;
            }
        }
        return true;
    }

    private readonly Dictionary<string, Action> _eventHandlers = new(StringComparer.Ordinal);

    /// <summary>Calls <paramref name="handler"/> whenever a clip of this player fires the event <paramref name="name"/>; a second call replaces the first handler.</summary>
    public void OnEvent(string name, Action handler) => _eventHandlers[name] = handler;

    private void Fire(AnimationState s, AnimationEvent e)
    {
        if (_eventHandlers.TryGetValue(e.Name, out var handler)) handler();
        else Engine.Log.Warn($"clip '{s.Name}' on '{GameObject.Name}': nothing took event '{e.Name}'");
    }

    // ---------------------------------------------------------------- binding

    private void Bind(AnimationState s)
    {
        if (s.BoundVersion == s.Clip.Version) return;
        s.BoundVersion = s.Clip.Version;
        s.Tracks.Clear();
        var byChannel = new Dictionary<int, StateTrack>();
        foreach (var b in s.Clip.Curves)
        {
            var t = Resolve(s, b.Path);
            if (t == null) continue;
            var kind = b.Property switch
            {
                <= AnimatedProperty.LocalPositionZ => ChannelKind.Position,
                <= AnimatedProperty.LocalEulerZ => ChannelKind.Rotation,
                _ => ChannelKind.Scale,
            };
            int ch = _channels.ForTransform(t, kind);
            if (!byChannel.TryGetValue(ch, out var track))
            {
                track = new StateTrack(ch);
                byChannel[ch] = track;
                s.Tracks.Add(track);
            }
            switch (((int)b.Property) % 3)
            {
                case 0: track.X = b.Curve; break;
                case 1: track.Y = b.Curve; break;
                default: track.Z = b.Curve; break;
            }
        }
        foreach (var b in s.Clip.Customs)
        {
            var t = Resolve(s, b.Path);
            if (t == null) continue;
            s.Tracks.Add(new StateTrack(_channels.ForCustom(t.GameObject, b)) { X = b.Curve });
        }
    }

    private Transform? Resolve(AnimationState s, string path)
    {
        var t = path.Length == 0 ? Transform : Transform.Find(path);
        if (t == null) Engine.Log.Warn($"clip '{s.Name}' on '{GameObject.Name}': no child '{path}'");
        return t;
    }
}
