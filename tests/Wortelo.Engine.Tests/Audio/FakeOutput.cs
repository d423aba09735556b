/*
 * Stands in for a sound device in the audio tests: it hands out voice numbers, logs play, stop and
 * volume requests as text in Calls, and keeps the voices still sounding in Playing.
 */
namespace Wortelo.Engine.Tests.Audio;

/// <summary>An output that records what it is asked to do; voices end only when stopped.</summary>
internal sealed class FakeOutput : IAudioOutput
{
    public readonly List<string> Calls = new();
    public readonly HashSet<int> Playing = new();
    public bool FailPlay;
    public bool Disposed;
    public int Updates;
    private int next = 1;

    public int Play(AudioClip clip, bool loop, float volume)
    {
        // Throws before a number is taken or anything is recorded, so a failed play leaves no
        // trace here.
        if (FailPlay) throw new InvalidOperationException("device lost");
        var id = next++;
        Calls.Add($"play {clip.Name} loop={loop} vol={volume} -> {id}");
        Playing.Add(id);
        return id;
    }

    public void Stop(int voice)
    {
        // Logged even for a voice that is not playing, so a needless stop shows up in Calls.
        Calls.Add($"stop {voice}");
        Playing.Remove(voice);
    }

    public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume}");

    public bool IsPlaying(int voice) => Playing.Contains(voice);

    public void Update() => Updates++;

    public void Dispose() => Disposed = true;
}
