using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>Plays effects and music by id; music and effects switch off separately and the switches are saved.</summary>
public sealed class SoundManager : SaveableManager<SoundManager>
{
    public enum SoundType
    {
        SoundEffect = 0,
        Music = 1,
    }

    /// <summary>
    /// The configuration, in order; unlike the two lists below, it is not reset on initialisation.
    /// </summary>
    public List<SoundInfo> soundInfos = new();
    public List<PlayingSound> playingAudioSources = new();
    public List<PlayingSound> loopingAudioSources = new();

    public bool IsMusicOn { get; private set; } = true;
    public bool IsSoundEffectsOn { get; private set; } = true;

    protected override void OnCreate() => SetInstance();

    // The switches are loaded on the first use, so a sound asked for before the creation hook already obeys them.
    protected override void OnInitialize()
    {
        // The lists come before InitSave, which applies the stored switches at once.
        playingAudioSources = new List<PlayingSound>();
        loopingAudioSources = new List<PlayingSound>();
        InitSave();
    }

    protected override void OnStart()
    {
        // Starts only what is configured by now; an entry added later waits for PlayAtStart or an
        // explicit Play.
        foreach (var info in soundInfos)
            if (info.playAndLoopOnStart) Play(info, true, 0f);
    }

    protected override void OnUpdate()
    {
        // Runs backwards, so RemoveAt shifts only entries already checked.
        for (var i = playingAudioSources.Count - 1; i >= 0; i--)
        {
            var sound = playingAudioSources[i];
            if (!sound.audioSource.IsDestroyed && sound.audioSource.IsPlaying) continue;
            GameObject.Destroy(sound.audioSource.GameObject);
            playingAudioSources.RemoveAt(i);
        }
    }

    public void Play(string id) => Play(id, false, 0f);

    public void Play(string id, bool loop, float playDelay)
    {
        // An unknown id plays nothing and logs nothing.
        var info = GetSoundInfo(id);
        if (info != null) Play(info, loop, playDelay);
    }

    private void Play(SoundInfo info, bool loop, float playDelay)
    {
        // A sound whose kind is switched off is dropped, not queued for later.
        if (info.type == SoundType.SoundEffect ? !IsSoundEffectsOn : !IsMusicOn) return;
        // A new object per playback lets the same id overlap itself and be stopped without
        // touching other sounds.
        var obj = new GameObject("sound_" + info.id, GameObject);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = info.audioClip;
        source.Loop = loop;
        source.Volume = info.clipVolume;
        if (playDelay > 0) source.PlayDelayed(playDelay);
        else source.Play();
        (loop ? loopingAudioSources : playingAudioSources).Add(new PlayingSound(info, source));
    }

    /// <summary>Stops every playing sound with this id.</summary>
    public void Stop(string id)
    {
        StopWhere(playingAudioSources, s => s.soundInfo.id == id);
        StopWhere(loopingAudioSources, s => s.soundInfo.id == id);
    }

    /// <summary>Stops every playing sound of this kind.</summary>
    public void Stop(SoundType type)
    {
        StopWhere(playingAudioSources, s => s.soundInfo.type == type);
        StopWhere(loopingAudioSources, s => s.soundInfo.type == type);
    }

    /// <summary>Switches music or effects; switching on restarts the sounds that loop from the start.</summary>
    public void SetSoundTypeOnOff(SoundType type, bool isOn)
    {
        var current = type == SoundType.Music ? IsMusicOn : IsSoundEffectsOn;
        // Without this return, switching on what is already on would start a second copy of each
        // loop.
        if (current == isOn) return;
        // The switch must change before PlayAtStart, because Play checks it and would drop the
        // loops.
        if (type == SoundType.Music) IsMusicOn = isOn;
        else IsSoundEffectsOn = isOn;
        if (isOn) PlayAtStart(type);
        else Stop(type);
    }

    /// <summary>Loops every sound of this kind that is marked to loop from the start, in list order.</summary>
    public void PlayAtStart(SoundType type)
    {
        foreach (var info in soundInfos)
            if (info.type == type && info.playAndLoopOnStart) Play(info, true, 0f);
    }

    /// <summary>
    /// Configures a game's sounds from its clips by id, in their order: the one named <paramref name="musicId"/>
    /// is the background music and loops from the start, quietly; the others are effects.
    /// </summary>
    public void AddSounds(IEnumerable<KeyValuePair<string, AudioClip>> clips, string musicId, float effectVolume = 0.8f, float musicVolume = 0.3f)
    {
        foreach (var (id, clip) in clips)
        {
            var music = id == musicId;
            soundInfos.Add(new SoundInfo
            {
                id = id,
                audioClip = clip,
                type = music ? SoundType.Music : SoundType.SoundEffect,
                playAndLoopOnStart = music,
                clipVolume = music ? musicVolume : effectVolume,
            });
        }
    }

    public SoundInfo? GetSoundInfo(string id)
    {
        // With duplicate ids the first entry wins.
        foreach (var info in soundInfos)
            if (info.id == id) return info;
        return null;
    }

    public override OrderedDictionary<string, object> Save() => new()
    {
        ["is_music_on"] = IsMusicOn,
        ["is_sound_effects_on"] = IsSoundEffectsOn,
    };

    public override void LoadSaveData(bool exists, JsonNode? saveData)
    {
        // With no save data both switches are on; this is also the state InitSave falls back to
        // when loading throws.
        IsMusicOn = !exists || ReadSwitch(saveData, "is_music_on");
        IsSoundEffectsOn = !exists || ReadSwitch(saveData, "is_sound_effects_on");
    }

    /// <summary>
    /// Accepts only a JSON true or false. A key that is present with another value, such as 1 or
    /// null, is reported as bad, and an absent key as missing; both give true.
    /// </summary>
    private bool ReadSwitch(JsonNode? data, string key)
    {
        var node = data?[key];
        if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return v.GetValue<bool>();
        if (data is JsonObject map && map.ContainsKey(key)) ReportBadSaveValue($"[SoundManager] The saved switch \"{key}\" is not true or false; it stays on");
        else ReportMissingSaveValue($"[SoundManager] The save file has no switch \"{key}\"; it stays on");
        return true;
    }

    private static void StopWhere(List<PlayingSound> list, Predicate<PlayingSound> match)
    {
        // Backwards for the same reason as in OnUpdate: removing index 2 of 4 moves only index 3,
        // already visited.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var sound = list[i];
            if (!match(sound)) continue;
            if (!sound.audioSource.IsDestroyed) sound.audioSource.Stop();
            GameObject.Destroy(sound.audioSource.GameObject);
            list.RemoveAt(i);
        }
    }
}
