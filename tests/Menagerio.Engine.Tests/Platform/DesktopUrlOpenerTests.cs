/*
 * Sends each address through IsWebAddress and, if accepted, builds the start information for three
 * platforms and inspects it without starting a process.
 */
using System.Runtime.InteropServices;
using Menagerio.Engine.Platform;

namespace Menagerio.Engine.Tests.Platform;

/// <summary>The desktop's URL opener hands the system opener only web addresses, as one argument.</summary>
public sealed class DesktopUrlOpenerTests
{
    /// <summary>
    /// The entry with a leading dash would look like an option to a command-line opener, even
    /// though it contains a web address.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app?id=1&x=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("-a https://example.com", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void TheOpenerTakesOnlyWebAddressesAsOneArgument(string url, bool accepted)
    {
        Assert.Equal(accepted, DesktopUrlOpener.IsWebAddress(url));
        if (!accepted)
        {
            return;
        }

        var linux = DesktopUrlOpener.StartInfoFor(url, OSPlatform.Linux);
        Assert.Equal("xdg-open", linux.FileName);
        // As a single ArgumentList item the address is not split or quoted by hand. Arguments must
        // stay empty, since a process cannot start with both filled.
        Assert.Equal([url], linux.ArgumentList);
        Assert.Empty(linux.Arguments);
        Assert.False(linux.UseShellExecute);
        Assert.Equal("open", DesktopUrlOpener.StartInfoFor(url, OSPlatform.OSX).FileName);
        var windows = DesktopUrlOpener.StartInfoFor(url, OSPlatform.Windows);
        Assert.Equal(url, windows.FileName);
        // Here the address stands in the file name, and only the shell can turn that into opening
        // a browser.
        Assert.True(windows.UseShellExecute);
    }
}
