namespace Voidwright.Tools.Fuzz;

/// <summary>
/// One decoder under the fuzzer: it makes damaged inputs from valid ones of its own and decodes them as the game does.
/// Decoding runs on the fuzzer's thread only.
/// </summary>
public interface IDecoderTarget
{
    /// <summary>The name on the command line, as "save-file".</summary>
    string Name { get; }

    /// <summary>The most one input may allocate while it is decoded, in bytes.</summary>
    long AllocationLimit { get; }

    /// <summary>
    /// Whether the decoder refuses inputs with exceptions of this type, whether they leave it or it catches them
    /// itself; any other type thrown while an input is decoded is a fault.
    /// </summary>
    bool IsRejection(Type exceptionType);

    /// <summary>A valid input, damaged by <paramref name="mutator"/>.</summary>
    byte[] NextInput(ByteMutator mutator);

    /// <summary>Decodes the input; true when it was taken, false when it was refused without an exception.</summary>
    bool Decode(byte[] input);
}
