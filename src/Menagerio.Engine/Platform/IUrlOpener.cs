namespace Menagerio.Engine.Platform;

/// <summary>Opens a web address in the device's browser or store.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; returns false when it is not a web address or could not be opened.</summary>
    bool Open(string url);
}
