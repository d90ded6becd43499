using System.Globalization;

namespace Menagerio.Tests.Persistence;

/// <summary>What a <see cref="SaveMutationRun{T}"/> saw: loads, how they ended, and the slowest one.</summary>
public sealed class SaveMutationReport
{
    private readonly List<string> _escaped = [];

    /// <summary>Loads of a mutated file.</summary>
    public int Loads { get; internal set; }

    /// <summary>Loads that found the mutated file damaged and fell back to the previous generation.</summary>
    public int Damaged { get; internal set; }

    /// <summary>Loads that gave no record although a good previous generation was there.</summary>
    public int Lost { get; internal set; }

    /// <summary>Exceptions that came out of the load, each with the mutation that caused it.</summary>
    public IReadOnlyList<string> Escaped => _escaped;

    /// <summary>The longest single load.</summary>
    public TimeSpan WorstLoad { get; internal set; }

    /// <summary>Whether every load ended in a record and nothing escaped.</summary>
    public bool Clean => Lost == 0 && _escaped.Count == 0;

    internal void AddEscaped(string message) => _escaped.Add(message);

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Loads} loads: {Damaged} damaged, {Loads - Damaged - Lost} decoded, {Lost} lost, {_escaped.Count} escaped; worst load {WorstLoad.TotalMilliseconds:0.000} ms");
}
