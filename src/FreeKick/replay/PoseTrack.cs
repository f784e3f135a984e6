using System.Numerics;

namespace FreeKick.Replay;

/// <summary>
/// A ring of poses: <see cref="Steps"/> physics steps of <see cref="Stride"/> poses each, plus one count per
/// step (the wall's size). Allocated once; writing, reading and copying allocate nothing.
/// </summary>
public sealed class PoseTrack
{
    public const int Steps = 160;

    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly int[] _counts = new int[Steps];
    private int _head;

    public PoseTrack(int stride)
    {
        Stride = stride;
        _positions = new Vector3[Steps * stride];
        _rotations = new Quaternion[Steps * stride];
    }

    public int Stride { get; }
    /// <summary>Steps held, oldest first.</summary>
    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        _head = 0;
    }

    /// <summary>Starts the next step, dropping the oldest when full; returns its slot for <see cref="Set"/>.</summary>
    public int BeginStep()
    {
        if (Count < Steps) return (_head + Count++) % Steps;
        int slot = _head;
        _head = (_head + 1) % Steps;
        return slot;
    }

    public void Set(int slot, int pose, Vector3 position, Quaternion rotation)
    {
        _positions[slot * Stride + pose] = position;
        _rotations[slot * Stride + pose] = rotation;
    }

    public void SetCount(int slot, int count) => _counts[slot] = count;

    public int CountAt(int step) => _counts[(_head + step) % Steps];

    /// <summary>The pose between two held steps: <paramref name="step"/> runs from 0 to <see cref="Count"/> - 1.</summary>
    public void Sample(float step, int pose, out Vector3 position, out Quaternion rotation)
    {
        float s = Math.Clamp(step, 0, Math.Max(0, Count - 1));
        int i0 = (int)s;
        int i1 = Math.Min(i0 + 1, Count - 1);
        float a = s - i0;
        int k0 = (_head + i0) % Steps * Stride + pose;
        int k1 = (_head + i1) % Steps * Stride + pose;
        position = Vector3.Lerp(_positions[k0], _positions[k1], a);
        rotation = Quaternion.Slerp(_rotations[k0], _rotations[k1], a);
    }

    public void CopyFrom(PoseTrack other)
    {
        if (other.Stride != Stride) throw new ArgumentException("tracks of different strides", nameof(other));
        Array.Copy(other._positions, _positions, _positions.Length);
        Array.Copy(other._rotations, _rotations, _rotations.Length);
        Array.Copy(other._counts, _counts, _counts.Length);
        _head = other._head;
        Count = other.Count;
    }
}
