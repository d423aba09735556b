using Raylib_cs;

namespace Wortelo.Engine.Raylib.Audio;

/// <summary>An uploaded clip and the aliases made for playing it several times at once.</summary>
internal sealed class ClipSounds
{
    private readonly Sound source;
    private readonly List<SoundSlot> slots = new();

    public ClipSounds(Sound source)
    {
        this.source = source;
        slots.Add(new SoundSlot(source, false));
    }

    /// <summary>Counts plays of the clip.</summary>
    public long Plays;

    /// <summary>A copy that is not playing, a new alias, or (at the limit) the copy that has played longest.</summary>
    public SoundSlot FreeSlot(int maxCopies)
    {
        foreach (var slot in slots)
            if (!slot.Looping && !Raylib_cs.Raylib.IsSoundPlaying(slot.Sound)) return slot;
        if (slots.Count < maxCopies)
        {
            var alias = new SoundSlot(Raylib_cs.Raylib.LoadSoundAlias(source), true);
            slots.Add(alias);
            return alias;
        }
        SoundSlot? oldest = null;
        foreach (var slot in slots)
            if (!slot.Looping && (oldest == null || slot.StartedAt < oldest.StartedAt)) oldest = slot;
        oldest ??= slots[0];
        Raylib_cs.Raylib.StopSound(oldest.Sound);
        return oldest;
    }

    public void Unload()
    {
        foreach (var slot in slots)
        {
            Raylib_cs.Raylib.StopSound(slot.Sound);
            if (slot.IsAlias) Raylib_cs.Raylib.UnloadSoundAlias(slot.Sound);
        }
        Raylib_cs.Raylib.UnloadSound(source);
        slots.Clear();
    }
}
