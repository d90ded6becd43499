using Menagerio.Engine.Storage;

namespace Menagerio;

/// <summary>
/// What the player is told while the disk refuses saves, one text per kind of refusal, all in one pattern:
/// what is wrong, that the progress is kept, and when it will be saved. Built once; nothing is formatted
/// while the game runs.
/// </summary>
public static class SaveFaultTexts
{
    private static readonly string[] Reasons = Table(static fault => fault switch
    {
        WriteFault.DiskFull => "the disk is full",
        WriteFault.ReadOnly => "the disk is read-only",
        WriteFault.Denied => "the saves folder may not be written",
        WriteFault.InTheWay => "something stands where the saves belong",
        _ => "the disk refuses it",
    });

    private static readonly string[] Returns = Table(static fault => fault switch
    {
        WriteFault.DiskFull => "space returns",
        WriteFault.ReadOnly => "the disk can be written again",
        WriteFault.Denied => "the folder may be written again",
        WriteFault.InTheWay => "the way is clear",
        _ => "the disk takes it again",
    });

    private static readonly string[] Banners = Table(static fault =>
        $"Your progress can't be saved: {Reason(fault)}. It is kept and will be saved when {Returns[(int)fault]}.");

    private static readonly string[] Quits = Table(static fault =>
        $"Your progress can't be saved: {Reason(fault)}. If you quit now, what was not saved is lost.");

    /// <summary>The title of the question asked when the player quits while saves fail.</summary>
    public const string QuitTitle = "Quit without saving?";

    /// <summary>The answer that keeps the game running and the writes trying.</summary>
    public const string KeepTrying = "Keep trying";

    /// <summary>The answer that quits and gives up what is not saved.</summary>
    public const string QuitAnyway = "Quit anyway";

    /// <summary>What is wrong, as the banner and the question put it ("the disk is full").</summary>
    public static string Reason(WriteFault fault) => Reasons[Index(fault)];

    /// <summary>The banner shown while saves fail for <paramref name="fault"/>.</summary>
    public static string Banner(WriteFault fault) => Banners[Index(fault)];

    /// <summary>The question's message when the player quits while saves fail for <paramref name="fault"/>.</summary>
    public static string Quit(WriteFault fault) => Quits[Index(fault)];

    /// <summary>What the game says when it has ended with <paramref name="files"/> file(s) the disk refused for <paramref name="fault"/>.</summary>
    public static string Lost(WriteFault fault, int files) =>
        $"Your progress can't be saved: {Reason(fault)}. {files} file(s) could not be written; what they held since they were last saved is lost.";

    private static int Index(WriteFault fault) => fault is > WriteFault.None and <= WriteFault.Failed ? (int)fault : (int)WriteFault.Failed;

    private static string[] Table(Func<WriteFault, string> text)
    {
        var table = new string[(int)WriteFault.Failed + 1];
        for (var fault = WriteFault.DiskFull; fault <= WriteFault.Failed; fault++)
        {
            table[(int)fault] = text(fault);
        }

        return table;
    }
}
