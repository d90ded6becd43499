namespace Menagerio;

/// <summary>How an export or an import went: whether it did, and what to tell the player either way.</summary>
/// <param name="Succeeded">Whether the export was written, or the import replaced the saves.</param>
/// <param name="Message">What the player is told: where the file went, or why nothing changed.</param>
/// <param name="Path">The file written or read.</param>
public readonly record struct SaveTransferResult(bool Succeeded, string Message, string? Path = null);
