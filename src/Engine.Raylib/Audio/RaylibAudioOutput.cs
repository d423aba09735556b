/*
 * Turns play requests into numbered voices, each backed by a music stream or by a slot of the
 * clip's uploaded sound. Play picks the backing, stores the voice under a new id and returns that
 * id, which Stop, SetVolume and IsPlaying look up. Update has to run regularly: it feeds the
 * streams, restarts looping sounds and drops voices that ended. Uploaded sounds and encoded WAVs
 * are cached per clip until Dispose, which releases the voices before the memory they play from.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wortelo.Engine.Raylib.Audio;

/// <summary>
/// The sound device through Raylib. One-shot clips are uploaded once as a sound and played through aliases,
/// so quick repeats overlap; looping clips play as music streams from an in-memory WAV, which loop without a gap
/// (a sound restarted when it ends is the fallback). Create with <see cref="TryCreate"/>: without a device there
/// is no output and the game plays silently.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Overlapping copies of one clip; past this the copy that has played longest starts again.</summary>
    private const int MaxCopiesPerClip = 12;

    /// <summary>
    /// Keyed by the clip object, not its contents: two clips with equal samples are uploaded
    /// separately.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, WavMemory> streamData = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, OutputVoice> voices = new();
    /// <summary>
    /// Reused by Update to gather ended voices, so they are removed after the walk over the voices
    /// and no list is allocated per call.
    /// </summary>
    private readonly List<int> finished = new();
    /// <summary>
    /// Starts at 1 because 0 means "nothing plays" as a result of Play and "no owner" in a slot.
    /// </summary>
    private int nextVoice = 1;
    private bool disposed;

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the sound device; null (with a log line) when there is none or it cannot be opened.</summary>
    public static RaylibAudioOutput? TryCreate()
    {
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Log.Warning("[RaylibAudioOutput] No sound device could be opened; the game plays silently");
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"[RaylibAudioOutput] The audio library could not be loaded; the game plays silently ({e.Message})");
            return null;
        }
        return new RaylibAudioOutput();
    }

    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (disposed || clip.FrameCount == 0) return 0;
        volume = Math.Clamp(volume, 0f, 1f);
        var voice = new OutputVoice { Clip = clip, Loop = loop, Volume = volume };
        // A loop that cannot be opened as a stream falls through to the sound branch, where Update
        // restarts it.
        if (loop && TryOpenStream(clip, out var music))
        {
            voice.Music = music;
            voice.IsStream = true;
            Raylib_cs.Raylib.SetMusicVolume(music, volume);
            Raylib_cs.Raylib.PlayMusicStream(music);
        }
        else
        {
            var set = SoundsOf(clip);
            if (set == null) return 0;
            var slot = set.FreeSlot(MaxCopiesPerClip);
            // The slot can still name a voice that ended since the last Update, or one just cut
            // off at the copy limit. Its entry must go, or the old id would control the new sound.
            if (slot.Owner != 0) voices.Remove(slot.Owner);
            slot.Looping = loop;
            voice.Slot = slot;
            Raylib_cs.Raylib.SetSoundVolume(slot.Sound, volume);
            Raylib_cs.Raylib.PlaySound(slot.Sound);
            // Ranks the copies by age: twelve overlapping plays hold 1 to 12, so the thirteenth
            // takes the slot marked 1 and marks it 13.
            slot.StartedAt = ++set.Plays;
        }
        var id = nextVoice++;
        if (voice.Slot != null) voice.Slot.Owner = id;
        voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        // Ids that are 0, already stopped or already finished are not in the table, so stopping
        // them does nothing.
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        if (v.IsStream) Raylib_cs.Raylib.SetMusicVolume(v.Music, v.Volume);
        else if (v.Slot != null) Raylib_cs.Raylib.SetSoundVolume(v.Slot.Sound, v.Volume);
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return false;
        return v.IsStream ? Raylib_cs.Raylib.IsMusicStreamPlaying(v.Music) : v.Slot != null && Raylib_cs.Raylib.IsSoundPlaying(v.Slot.Sound);
    }

    public void Update()
    {
        if (disposed) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.IsStream)
            {
                // Refills the stream's buffers from the WAV; without regular calls the music runs
                // dry.
                Raylib_cs.Raylib.UpdateMusicStream(v.Music);
                continue;
            }
            if (v.Slot == null || Raylib_cs.Raylib.IsSoundPlaying(v.Slot.Sound)) continue;
            if (v.Loop) Raylib_cs.Raylib.PlaySound(v.Slot.Sound);
            else finished.Add(id);
        }
        // The slot is freed only while it still belongs to the ended voice, so a newer owner keeps
        // it.
        foreach (var id in finished)
            if (voices.Remove(id, out var v) && v.Slot != null && v.Slot.Owner == id)
            {
                v.Slot.Owner = 0;
                v.Slot.Looping = false;
            }
    }

    private void Release(OutputVoice v)
    {
        // A stream belongs to one voice and is unloaded with it, while its WAV stays cached for
        // the next play. A slot is only stopped and marked free, since its sound is shared through
        // the clip's set.
        if (v.IsStream)
        {
            Raylib_cs.Raylib.StopMusicStream(v.Music);
            Raylib_cs.Raylib.UnloadMusicStream(v.Music);
            return;
        }
        if (v.Slot == null) return;
        Raylib_cs.Raylib.StopSound(v.Slot.Sound);
        v.Slot.Owner = 0;
        v.Slot.Looping = false;
    }

    // ---- uploading ----

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var set)) return set;
        // Pins the samples so that the pointer in the wave stays valid during the upload.
        fixed (short* pcm = clip.Pcm16)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // frames per channel
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = pcm,
            };
            // The sound keeps a converted copy; the clip's samples are only read.
            var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            // A failed upload is not cached, so the next Play of the clip tries again.
            if (!Raylib_cs.Raylib.IsSoundValid(sound))
            {
                Log.Error($"[RaylibAudioOutput] Could not upload clip {clip.Name}");
                return null;
            }
            set = new ClipSounds(sound);
            sounds[clip] = set;
            return set;
        }
    }

    private bool TryOpenStream(AudioClip clip, out Music music)
    {
        music = default;
        if (!streamData.TryGetValue(clip, out var data))
        {
            // The stream reads the WAV from this memory while it plays, so it lives until shutdown.
            var size = WavWriter.EncodedSize(clip);
            var bytes = (byte*)NativeMemory.Alloc((nuint)size);
            WavWriter.Encode(clip, new Span<byte>(bytes, size));
            data = new WavMemory(bytes, size);
            streamData[clip] = data;
        }
        // The file type as a zero-terminated C string, from which Raylib picks its decoder.
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        music = Raylib_cs.Raylib.LoadMusicStreamFromMemory(type, data.Bytes, data.Size);
        if (!Raylib_cs.Raylib.IsMusicValid(music))
        {
            Log.Warning($"[RaylibAudioOutput] Could not open clip {clip.Name} as a stream; it loops as a restarted sound");
            return false;
        }
        // Music is a struct: the flag has to be set before Play copies it into the voice.
        music.Looping = true;
        return true;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Streams are closed before their WAV memory is freed, and sounds are unloaded while the
        // device is still open.
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var set in sounds.Values) set.Unload();
        sounds.Clear();
        foreach (var data in streamData.Values) NativeMemory.Free(data.Bytes);
        streamData.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
