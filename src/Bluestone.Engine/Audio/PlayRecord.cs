using System.Collections;

namespace Bluestone.Engine.Audio;

/// <summary>
/// The most recent plays, oldest first. It keeps at most <see cref="Capacity"/> entries and drops the
/// oldest beyond that, so a long headless run stays bounded and recording never allocates once full.
/// </summary>
public sealed class PlayRecord : IReadOnlyList<AudioPlay>
{
    public const int DefaultCapacity = 512;

    private AudioPlay[] _ring = new AudioPlay[DefaultCapacity];
    private int _start;
    private int _count;

    /// <summary>Entries kept; setting it clears the record. 0 turns recording off.</summary>
    public int Capacity
    {
        get => _ring.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _ring = new AudioPlay[value];
            Clear();
        }
    }

    public int Count => _count;

    /// <summary>Plays pushed out by the cap since the last clear.</summary>
    public long Dropped { get; private set; }

    public AudioPlay this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the record holds {_count} plays");
            return _ring[(_start + index) % _ring.Length];
        }
    }

    public void Clear()
    {
        Array.Clear(_ring);
        _start = 0;
        _count = 0;
        Dropped = 0;
    }

    internal void Add(in AudioPlay play)
    {
        if (_ring.Length == 0) return;
        if (_count < _ring.Length)
        {
            _ring[(_start + _count) % _ring.Length] = play;
            _count++;
            return;
        }
        _ring[_start] = play;
        _start = (_start + 1) % _ring.Length;
        Dropped++;
    }

    public IEnumerator<AudioPlay> GetEnumerator()
    {
        for (int i = 0; i < _count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
