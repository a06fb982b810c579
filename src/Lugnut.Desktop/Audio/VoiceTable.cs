using Lugnut.Engine.Audio;

namespace Lugnut.Desktop.Audio;

/// <summary>
/// The back end's voices: a fixed table of playable sounds, each tied to one clip and reused for it once
/// free. A handle names a table entry and the use it was given for, so a handle kept after its voice was
/// stopped (and the entry reused) finds nothing.
/// </summary>
/// <typeparam name="TSound">What plays one voice (a Raylib sound alias on the desktop).</typeparam>
internal sealed class VoiceTable<TSound>
    where TSound : struct
{
    /// <summary>More overlapping voices than this are not started; the game never comes close.</summary>
    public const int Capacity = 64;

    private const int IndexBits = 8;
    private const int IndexMask = (1 << IndexBits) - 1;
    private const int GenerationMask = int.MaxValue >> IndexBits;

    private readonly Entry[] _entries = new Entry[Capacity];

    public int Count { get; private set; }

    public bool IsFull => Count == Capacity;

    public ref Entry this[int index] => ref _entries[index];

    /// <summary>A free entry already holding a sound of <paramref name="clip"/>, or -1.</summary>
    public int FindFree(AudioClip clip)
    {
        for (var i = 0; i < Count; i++)
        {
            if (!_entries[i].InUse && ReferenceEquals(_entries[i].Clip, clip))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Any free entry, whatever its clip, or -1: the one to give to another clip when the table is full.</summary>
    public int FindAnyFree()
    {
        for (var i = 0; i < Count; i++)
        {
            if (!_entries[i].InUse)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Adds a free entry for <paramref name="clip"/>; the table must not be full.</summary>
    public int Add(AudioClip clip, TSound sound)
    {
        if (IsFull)
        {
            throw new InvalidOperationException("The voice table is full.");
        }

        _entries[Count] = new Entry { Clip = clip, Sound = sound };
        return Count++;
    }

    /// <summary>Marks a free entry as playing and returns its handle.</summary>
    public VoiceHandle Claim(int index, bool loop)
    {
        ref var entry = ref _entries[index];
        entry.InUse = true;
        entry.Loop = loop;
        entry.Paused = false;
        return new VoiceHandle(((entry.Generation & GenerationMask) << IndexBits) | (index + 1));
    }

    /// <summary>The entry a handle names, or -1 when the handle is not one of ours or its voice was released.</summary>
    public int Find(VoiceHandle handle)
    {
        var index = (handle.Id & IndexMask) - 1;
        if (index < 0 || index >= Count)
        {
            return -1;
        }

        ref var entry = ref _entries[index];
        return entry.InUse && (entry.Generation & GenerationMask) == handle.Id >> IndexBits ? index : -1;
    }

    /// <summary>Frees the entry for reuse; handles given out for it stop finding it.</summary>
    public void Release(int index)
    {
        ref var entry = ref _entries[index];
        entry.InUse = false;
        entry.Generation++;
    }

    /// <summary>Forgets every entry (the sounds must have been unloaded).</summary>
    public void Clear()
    {
        Array.Clear(_entries);
        Count = 0;
    }

    public struct Entry
    {
        public AudioClip Clip;
        public TSound Sound;
        public int Generation;
        public bool InUse;
        public bool Loop;
        public bool Paused;
    }
}
