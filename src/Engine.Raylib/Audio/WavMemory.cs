namespace Wortelo.Engine.Raylib.Audio;

/// <summary>A WAV file in unmanaged memory that a music stream reads from while it plays.</summary>
internal readonly unsafe struct WavMemory(byte* bytes, int size)
{
    public byte* Bytes { get; } = bytes;
    public int Size { get; } = size;
}
