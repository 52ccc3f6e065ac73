using System.Globalization;

namespace Voidwright.Tools.Fuzz;

/// <summary>What one run of a decoder found, with the first input that went wrong for a test to pin.</summary>
public sealed class FuzzReport
{
    private readonly Dictionary<string, int> _unexpectedTypes = new(StringComparer.Ordinal);

    public FuzzReport(string decoder, long allocationLimit)
    {
        Decoder = decoder;
        AllocationLimit = allocationLimit;
    }

    public string Decoder { get; }

    public long AllocationLimit { get; }

    public int Inputs { get; private set; }

    /// <summary>Inputs refused cleanly: by a rejection exception or a false answer.</summary>
    public int Rejected { get; private set; }

    public int Accepted { get; private set; }

    /// <summary>Inputs during which an exception of a type the decoder does not refuse with was thrown.</summary>
    public int Unexpected { get; private set; }

    /// <summary>The unexpected exception types and how many inputs threw each.</summary>
    public IReadOnlyDictionary<string, int> UnexpectedTypes => _unexpectedTypes;

    /// <summary>Inputs that took longer than <see cref="FuzzRunner.SlowAfter"/>.</summary>
    public int Slow { get; private set; }

    public int OverLimit { get; private set; }

    /// <summary>The most one input allocated, in bytes.</summary>
    public long PeakAllocation { get; private set; }

    /// <summary>An input did not finish at all; the run stopped at it.</summary>
    public bool Hung { get; private set; }

    /// <summary>Why the first bad input was bad, or null when every input was fine.</summary>
    public string? FirstFailure { get; private set; }

    public byte[]? FirstFailingInput { get; private set; }

    public bool Failed => Unexpected > 0 || OverLimit > 0 || Hung;

    public void Add(byte[] input, bool accepted, bool threw, IReadOnlyList<Type> unexpected, bool slow, long allocated)
    {
        ArgumentNullException.ThrowIfNull(unexpected);
        Inputs++;
        if (accepted)
            Accepted++;
        else
            Rejected++;
        if (slow)
            Slow++;
        PeakAllocation = Math.Max(PeakAllocation, allocated);
        var reasons = new List<string>();
        if (unexpected.Count > 0)
        {
            Unexpected++;
            foreach (var type in unexpected)
                _unexpectedTypes[type.FullName ?? type.Name] = _unexpectedTypes.GetValueOrDefault(type.FullName ?? type.Name) + 1;
            reasons.Add((threw ? "threw " : "caught ") + string.Join(", ", unexpected.Select(t => t.Name)));
        }

        if (allocated > AllocationLimit)
        {
            OverLimit++;
            reasons.Add(string.Create(CultureInfo.InvariantCulture, $"allocated {allocated} bytes"));
        }

        if (slow)
            reasons.Add("took over " + FuzzRunner.SlowAfter.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        if (reasons.Count > 0 && FirstFailingInput == null)
            (FirstFailure, FirstFailingInput) = (string.Join("; ", reasons), input);
    }

    public void AddHang(byte[] input)
    {
        Hung = true;
        FirstFailure = "did not finish within " + FuzzRunner.HangAfter.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s";
        FirstFailingInput = input;
    }

    /// <summary>The report as lines of text, the failing input in hexadecimal last.</summary>
    public IEnumerable<string> Lines()
    {
        yield return string.Create(CultureInfo.InvariantCulture,
            $"{Decoder}: {Inputs} inputs, {Rejected} rejected cleanly, {Accepted} accepted, {Unexpected} with unexpected exceptions, {Slow} over 1 s, {(Hung ? 1 : 0)} hung, peak allocation {PeakAllocation} bytes (limit {AllocationLimit})");
        foreach (var (type, inputs) in _unexpectedTypes.OrderBy(p => p.Key, StringComparer.Ordinal))
            yield return string.Create(CultureInfo.InvariantCulture, $"  unexpected {type}: {inputs} inputs");
        if (FirstFailingInput != null)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"  first failing input ({FirstFailure}), {FirstFailingInput.Length} bytes:");
            yield return "  " + Convert.ToHexString(FirstFailingInput);
        }
    }
}
