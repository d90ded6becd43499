namespace Menagerio.Tools.ArtBaker;

/// <summary>
/// Copies the game's typeface (Fredoka, SIL OFL 1.1) from its npm package into assets/fonts under the names
/// the game loads, with its licence beside it.
/// </summary>
public static class FontInstaller
{
    public static void Install(string root)
    {
        var package = Path.Combine(root, "tools", "ArtBaker", "node_modules", "@expo-google-fonts", "fredoka");
        var fonts = Path.Combine(root, "assets", "fonts");
        Directory.CreateDirectory(fonts);
        File.Copy(Path.Combine(package, "400Regular", "Fredoka_400Regular.ttf"), Path.Combine(fonts, "game-regular.ttf"), true);
        File.Copy(Path.Combine(package, "700Bold", "Fredoka_700Bold.ttf"), Path.Combine(fonts, "game-bold.ttf"), true);
        File.Copy(Path.Combine(package, "LICENSE_FONT"), Path.Combine(fonts, "OFL.txt"), true);
    }
}
