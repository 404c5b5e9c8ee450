namespace Halcyra.Engine.Audio;

/// <summary>A sound: the bytes of a WAV file, and its length in seconds.</summary>
public sealed class AudioClip(string name, float length, byte[] wave)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public byte[] Wave { get; } = wave;
}
