/*
 * Checks the path of pointer input from window callbacks to the game's queue, and the symbol
 * lookup that the callback hook relies on. DesktopInput records what OnCursor, OnButton and
 * OnWheel report once StartRecording has been called, and Deliver turns it into world-space events
 * through a Letterbox. ElfSymbolTable is tested apart from that, on the native library if it is
 * present and on bytes that are no valid object.
 */
using System.Numerics;
using Menagerio.Desktop.Hosting;
using Menagerio.Desktop.Input;
using Menagerio.Engine.Input;

namespace Menagerio.Desktop.Tests;

public class DesktopInputTests
{
    /// <summary>
    /// Deliver and the check must use the same letterbox, or the positions would not map back to
    /// the window pixels of the script.
    /// </summary>
    private static readonly Letterbox s_box = Letterbox.Fit(540, 960);

    /// <summary>
    /// What the window reported within one frame, as a script: "m x,y" a move, "d" press, "u" release,
    /// "w n" a wheel turn; and the events the game must get for it, in order.
    /// </summary>
    [Theory]
    [InlineData("m 100,100; d; u", "Move 100,100; Down 100,100; Up 100,100")]
    [InlineData("m 100,100; d; u; m 300,500; d; u", "Move 100,100; Down 100,100; Up 100,100; Move 300,500; Down 300,500; Up 300,500")]
    [InlineData("m 10,10; m 20,20; m 30,30; d", "Move 30,30; Down 30,30")]
    [InlineData("d; m 50,50; m 60,60; u", "Down 0,0; Move 60,60; Up 60,60")]
    [InlineData("w 1; w 1; w -1", "Wheel 0,0 1; Wheel 0,0 1; Wheel 0,0 -1")]
    public void EveryEventOfAFrameReachesTheGameInItsOrder(string reported, string expected)
    {
        // Moves in a row collapse into the last one before the next button event: 10,10, 20,20 and
        // 30,30 followed by a press give one Move at 30,30. Presses, releases and wheel turns are
        // kept one by one.
        var input = new DesktopInput();
        // The recording starts with the cursor at 0,0, which is why a press before any move is
        // expected there.
        input.StartRecording(Vector2.Zero);
        foreach (var step in reported.Split(';', StringSplitOptions.TrimEntries))
        {
            // A step has at most two parts: "d" gives one, "m 100,100" gives the letter and the
            // point.
            var parts = step.Split(' ', 2);
            switch (parts[0])
            {
                case "m":
                    input.OnCursor(Point(parts[1]));
                    break;
                case "d":
                    input.OnButton(true);
                    break;
                case "u":
                    input.OnButton(false);
                    break;
                case "w":
                    input.OnWheel(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }

        var queue = new InputQueue();
        input.Deliver(queue, s_box);

        var got = new List<string>();
        for (var i = 0; i < queue.Count; i++)
        {
            var e = queue[i];
            // Events carry world positions, so they are taken back through canvas to window
            // pixels, and rounded below to drop the float error of the round trip.
            var window = s_box.CanvasToWindow(Engine.Rendering.Canvas.WorldToCanvas(e.Position));
            var text = $"{e.Kind} {MathF.Round(window.X)},{MathF.Round(window.Y)}";
            got.Add(e.Kind == PointerEventKind.Wheel ? text + " " + e.WheelDelta : text);
        }

        Assert.Equal(expected, string.Join("; ", got));

        // What was handed over is not handed over again.
        var again = new InputQueue();
        input.Deliver(again, s_box);
        Assert.Equal(0, again.Count);
    }

    [SkippableFact]
    public void TheShippedNativeLibraryNamesTheCallbackSettersTheHookNeeds()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the hook is installed only on Linux");
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Skip.IfNot(File.Exists(library), "no Linux native library beside the tests");

        string[] names = ["InitWindow", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetScrollCallback"];
        var found = ElfSymbolTable.FindFunctions(File.ReadAllBytes(library), names);

        // Keys come back in no promised order, so both sides are sorted; a missing name makes the
        // lists differ.
        Assert.Equal(names.Order(StringComparer.Ordinal), found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, offset => Assert.NotEqual(0UL, offset));
    }

    [Fact]
    public void AFileThatIsNoElfObjectNamesNothing()
    {
        // The zero bytes lack the ELF signature. The second input has it but stops after six
        // bytes, long before a full header, and must give an empty result instead of reading past
        // the end.
        Assert.Empty(ElfSymbolTable.FindFunctions(new byte[200], ["InitWindow"]));
        Assert.Empty(ElfSymbolTable.FindFunctions([0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1], ["InitWindow"]));
    }

    private static Vector2 Point(string text)
    {
        var xy = text.Split(',');
        return new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
