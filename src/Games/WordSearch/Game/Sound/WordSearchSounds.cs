using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The game's sounds by id, made with the engine's synthesiser the first time they are asked for and kept.
/// Effects are mono at 44.1 kHz; the music is a mono loop at 16 kHz: it is filtered below 4.5 kHz anyway,
/// and it is made faster and smaller.
/// </summary>
public static class WordSearchSounds
{
    public const string ButtonClick = "btn-click";
    public const string Highlight = "highlight";
    public const string WordFound = "word-found";
    public const string WordHit = "word-hit";
    public const string HintUsed = "hint-used";
    public const string LevelComplete = "level-complete";
    public const string HeartCollect = "heart-collect";
    public const string Music = "music";

    public const int MusicSampleRate = 16000;

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips = new(Build);

    /// <summary>The ids, effects first, music last.</summary>
    public static IReadOnlyList<string> Ids { get; } =
        [ButtonClick, Highlight, WordFound, WordHit, HintUsed, LevelComplete, HeartCollect, Music];

    /// <summary>Every clip by id.</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => Clips.Value;

    /// <summary>Gives a sound manager these sounds, effects first, the music last.</summary>
    public static void AddTo(SoundManager sounds) => sounds.AddSounds(Ids.Select(id => KeyValuePair.Create(id, All[id])), Music);

    /// <summary>The clip of an id, or null for an id that is not one of these.</summary>
    public static AudioClip? Get(string id) => All.TryGetValue(id, out var clip) ? clip : null;

    private static IReadOnlyDictionary<string, AudioClip> Build()
    {
        var clips = new Dictionary<string, AudioClip>();
        void Add(string id, float[] samples, int rate = Synth.DefaultSampleRate) => clips[id] = Synth.ToClip(id, samples, rate);
        Add(ButtonClick, MakeClick());
        Add(Highlight, MakeHighlight());
        Add(WordFound, MakeWordFound());
        Add(WordHit, MakeWordHit());
        Add(HintUsed, MakeHintUsed());
        Add(LevelComplete, MakeLevelComplete());
        Add(HeartCollect, MakeHeartCollect());
        Add(Music, MusicLoop.Make(MusicSampleRate), MusicSampleRate);
        return clips;
    }

    private const int Rate = Synth.DefaultSampleRate;

    /// <summary>Rounds off an effect: a few ms of fade at both ends, so it starts and stops at silence.</summary>
    private static float[] Finish(float[] s, float peak)
    {
        Synth.Normalize(s, peak);
        Synth.FadeIn(s, 0.002f);
        return Synth.FadeOut(s, 0.015f);
    }

    /// <summary>A muted wooden tick: a very short high sine over a softer low body.</summary>
    private static float[] MakeClick()
    {
        var s = Synth.Silence(0.07f);
        Ping(s, 0f, 1900f, 0.02f, 0.6f, attack: 0.0015f);
        Ping(s, 0f, 620f, 0.04f, 0.5f, attack: 0.002f, endHz: 480f);
        Synth.LowPass(s, 5000f);
        return Finish(s, 0.35f);
    }

    /// <summary>A tiny rounded blip, quiet and short: it sounds on every letter of a drag.</summary>
    private static float[] MakeHighlight()
    {
        var s = Synth.Silence(0.08f);
        Ping(s, 0f, Synth.Hz(84), 0.05f, 0.5f, endHz: Synth.Hz(84.4f));
        Ping(s, 0f, Synth.Hz(96), 0.02f, 0.08f, attack: 0.003f);
        return Finish(s, 0.22f);
    }

    /// <summary>A bright two-note chime, G5 then C6, bell-like partials and a short echo.</summary>
    private static float[] MakeWordFound()
    {
        var s = Synth.Silence(0.95f);
        Bell(s, 0f, Synth.Hz(79), 0.55f, 0.5f);
        Bell(s, 0.11f, Synth.Hz(84), 0.7f, 0.6f);
        Synth.Echo(s, 0.16f, 0.25f, 0.3f);
        return Finish(s, 0.5f);
    }

    /// <summary>A tiny sparkle: two quick high pings.</summary>
    private static float[] MakeWordHit()
    {
        var s = Synth.Silence(0.28f);
        Ping(s, 0f, Synth.Hz(96), 0.12f, 0.5f);
        Ping(s, 0.035f, Synth.Hz(100), 0.15f, 0.4f);
        Ping(s, 0.035f, Synth.Hz(112), 0.05f, 0.08f);
        return Finish(s, 0.28f);
    }

    /// <summary>A magic shimmer: a fast rising run with a slight waver, ringing on in an echo.</summary>
    private static float[] MakeHintUsed()
    {
        var s = Synth.Silence(1.25f);
        int[] run = [72, 76, 79, 84, 88, 91, 96];
        for (var i = 0; i < run.Length; i++)
            Ping(s, i * 0.045f, Synth.Hz(run[i]), 0.45f, 0.35f, attack: 0.006f, vibrato: 0.004f);
        Synth.AddTone(s, Rate, 0f, Synth.Hz(60), 0.45f, Waveform.Triangle, new Envelope(0.12f, 0.2f, 0.6f, 0.35f), 0.12f);
        Synth.Echo(s, 0.12f, 0.4f, 0.45f);
        Synth.LowPass(s, 7000f);
        return Finish(s, 0.45f);
    }

    /// <summary>A short happy arpeggio up a C major chord, landing on a soft held chord.</summary>
    private static float[] MakeLevelComplete()
    {
        var s = Synth.Silence(1.9f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            if (last) Synth.AddTone(s, Rate, i * 0.11f, Synth.Hz(notes[i]), 0.6f, Waveform.Triangle, new Envelope(0.005f, 0.3f, 0.35f, 0.6f), 0.3f);
            else Ping(s, i * 0.11f, Synth.Hz(notes[i]), 0.35f, 0.3f, Waveform.Triangle);
        }
        foreach (var n in new[] { 60, 64, 67 })
            Synth.AddTone(s, Rate, 0.33f, Synth.Hz(n), 0.7f, Waveform.Sine, Envelope.Swell(0.08f, 0.6f, 0.8f), 0.1f);
        Synth.Echo(s, 0.18f, 0.3f, 0.3f);
        Synth.LowPass(s, 6000f);
        return Finish(s, 0.55f);
    }

    /// <summary>A soft pop sliding up, then a small bell.</summary>
    private static float[] MakeHeartCollect()
    {
        var s = Synth.Silence(0.55f);
        Ping(s, 0f, 420f, 0.07f, 0.6f, attack: 0.003f, endHz: 900f);
        Bell(s, 0.045f, Synth.Hz(88), 0.4f, 0.35f);
        return Finish(s, 0.4f);
    }

    /// <summary>A struck bell: the fundamental with two quieter, quicker upper partials.</summary>
    private static void Bell(float[] s, float start, float hz, float decay, float amplitude)
    {
        Ping(s, start, hz, decay, amplitude);
        Ping(s, start, hz * 2f, decay * 0.5f, amplitude * 0.3f);
        Ping(s, start, hz * 3.01f, decay * 0.25f, amplitude * 0.12f);
    }

    /// <summary>A struck note that dies away on its own over <paramref name="decay"/> seconds.</summary>
    private static void Ping(float[] s, float start, float hz, float decay, float amplitude, Waveform wave = Waveform.Sine,
        float attack = 0.004f, float endHz = 0f, float vibrato = 0f)
    {
        var envelope = Envelope.Pluck(decay, attack);
        Synth.AddTone(s, Rate, start, hz, envelope.Attack + envelope.Decay, wave, envelope, amplitude,
            endFrequency: endHz, vibratoDepth: vibrato, vibratoRate: 7f);
    }
}
