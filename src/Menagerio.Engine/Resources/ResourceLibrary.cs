namespace Menagerio.Engine.Resources;

/// <summary>Pictures, sounds and templates by resource path, read from the assets folder.</summary>
public sealed class ResourceLibrary
{
    public ResourceLibrary(string assetsRoot)
    {
        AssetsRoot = assetsRoot;
    }

    /// <summary>The folder resource paths are relative to.</summary>
    public string AssetsRoot { get; }
}
