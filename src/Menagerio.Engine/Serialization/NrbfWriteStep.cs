using System.Linq.Expressions;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// One write in a compiled member writer: a call of the session method <see cref="Method"/> with
/// <see cref="Value"/>, which puts at most <see cref="Size"/> bytes, or checks for room itself when the size is
/// <see cref="OwnSize"/>; or, with <see cref="Header"/> set, the inline header of that type.
/// </summary>
/// <param name="Method">The name of the session method.</param>
/// <param name="Value">The value it writes.</param>
/// <param name="Header">The type whose inline header this step writes, instead of a call.</param>
/// <param name="Size">The bytes the step puts, at most.</param>
/// <param name="Placed">Whether the method places its value at an offset and leaves the length to the run.</param>
internal readonly record struct NrbfWriteStep(string? Method, Expression? Value, NrbfClassLayout? Header, int Size, bool Placed)
{
    /// <summary>The size of a write whose length is known only when it runs, which makes room for itself.</summary>
    internal const int OwnSize = -1;
}
