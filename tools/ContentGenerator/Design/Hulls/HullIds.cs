namespace Voidwright.Tools.ContentGenerator.Design.Hulls;

/// <summary>Hands out hull ids: the fixed ones as asked, the others from a free range that skips every fixed id.</summary>
public sealed class HullIds
{
    private readonly HashSet<int> _fixed;
    private readonly HashSet<int> _used = [];
    private int _next = 140;

    public HullIds(IEnumerable<int> fixedIds) => _fixed = [.. fixedIds];

    public int Take(int id)
    {
        if (id == 0)
        {
            while (_fixed.Contains(_next) || _used.Contains(_next))
                _next++;
            id = _next;
        }
        if (!_used.Add(id))
            throw new InvalidOperationException($"HullIds: hull id {id} is used twice");
        return id;
    }
}
