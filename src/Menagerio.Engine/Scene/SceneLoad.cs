namespace Menagerio.Engine.Scene;

/// <summary>Progress of a scene load started with <see cref="SceneManager.LoadAsync(string)"/>.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName)
    {
        SceneName = sceneName;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 while waiting for the end of the frame, 1 once the new scene is built.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is built and running.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Called once the new scene is built.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
