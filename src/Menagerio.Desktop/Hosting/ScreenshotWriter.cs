using Raylib_cs;

namespace Menagerio.Desktop.Hosting;

/// <summary>Writes what has been drawn into the window so far as a PNG.</summary>
internal static class ScreenshotWriter
{
    /// <summary>
    /// Saves the frame being drawn; call after the frame's batches are flushed and before the end of
    /// drawing, while the picture is still in the back buffer.
    /// </summary>
    /// <returns>Null when the picture was written, else why it could not be.</returns>
    public static string? TryWrite(string path)
    {
        try
        {
            Write(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static void Write(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException($"The screenshot could not be written to '{full}'.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
