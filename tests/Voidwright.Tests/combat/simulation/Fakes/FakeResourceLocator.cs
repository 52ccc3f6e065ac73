using Orrery.Assets;
using Orrery.Rendering;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>
/// A stand-in for the shell's resource locator: ammunition and effect images come from their folders through the
/// engine's loader, as the real one finds them; nebulae are a given list, and every nebula index asked for is kept.
/// </summary>
internal sealed class FakeResourceLocator : IResourceLocator
{
    private readonly IResourceLoader _resources;
    private readonly IReadOnlyList<Texture2D> _nebulae;

    public FakeResourceLocator(IResourceLoader resources, params Texture2D[] nebulae)
    {
        _resources = resources;
        _nebulae = nebulae;
    }

    public List<int> NebulaIndices { get; } = [];

    public Sprite? GetSprite(SpriteId sprite) => sprite.Category switch
    {
        _ when !sprite => null,
        SpriteId.Type.Ammunition => _resources.Load<Sprite>("Textures/Bullets/" + sprite.Id),
        SpriteId.Type.Effect => _resources.Load<Sprite>("Textures/Effects/" + sprite.Id),
        _ => _resources.Load<Sprite>(sprite.Id!),
    };

    public Texture2D? GetNebulaTexture(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        NebulaIndices.Add(index);
        return _nebulae.Count == 0 ? null : _nebulae[index % _nebulae.Count];
    }
}
