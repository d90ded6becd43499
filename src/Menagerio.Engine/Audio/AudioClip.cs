namespace Menagerio.Engine.Audio;

/// <summary>A sound loaded by resource path ("sounds/coin"): its file and length.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, string filePath, double lengthSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        FilePath = filePath;
        LengthSeconds = lengthSeconds;
    }

    /// <summary>Resource path without extension.</summary>
    public string Path { get; }

    /// <summary>The file on disk the host loads.</summary>
    public string FilePath { get; }

    /// <summary>Length in seconds.</summary>
    public double LengthSeconds { get; }

    /// <summary>Long clips (music) are streamed by the host rather than held in memory.</summary>
    public bool Streamed => LengthSeconds > 10;

    /// <summary>The host's handle for the loaded sound, set and read only by the host.</summary>
    public object? HostData { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Path;
}
