using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A modification that runs an edit each step and, with <see cref="Steps"/> set, reports itself finished after that many.</summary>
internal sealed class FakeModification<T> : IModification<T>
    where T : struct
{
    private readonly Edit _edit;

    public FakeModification(Edit edit) => _edit = edit;

    public delegate void Edit(ref T data);

    public int Steps { get; init; } = int.MaxValue;

    public int Calls { get; private set; }

    public bool TryApplyModification(ref T data)
    {
        Calls++;
        if (Calls > Steps)
            return false;
        _edit(ref data);
        return true;
    }
}
