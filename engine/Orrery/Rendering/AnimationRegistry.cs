/*
 * Steps a duplicate-free list by index, not by enumerator, so items may register or unregister
 * while advancing; one that throws is logged and the rest still run.
 */
namespace Orrery.Rendering;

/// <summary>The enabled animated components, advanced in registration order; changes during the pass apply at once.</summary>
internal sealed class AnimationRegistry
{
    private readonly List<IFrameAnimated> _items = [];

    public void Register(IFrameAnimated item)
    {
        if (!_items.Contains(item))
            _items.Add(item);
    }

    public void Unregister(IFrameAnimated item) => _items.Remove(item);

    public void Advance(float deltaTime)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            try
            {
                item.Advance(deltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, item);
            }

            // Removing B from [A, B, C] during its own turn moves C to index 1; stepping back
            // stops the loop skipping it.
            if (i < _items.Count && !ReferenceEquals(_items[i], item))
                i--;
        }
    }
}
