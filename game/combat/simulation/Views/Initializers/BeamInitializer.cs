using Orrery;
using Orrery.Rendering;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Combat.Simulation.Views.Initializers;

/// <summary>
/// Fills a beam template (a line renderer with a laser or a lightning view) from a bullet's look: the line draws the
/// bullet's image on its own copy of its material, and the view takes the main colour and the sizes. A laser wins over
/// a lightning view. Called again, it makes a new copy and destroys the one before; the copy goes with the component
/// (and with the renderer). Copies of the filled template share the copy.
/// </summary>
public sealed class BeamInitializer : Behaviour, IBulletTemplateInitializer
{
    private Material? _material;
    private Material? _templateMaterial;

    [field: Designer]
    public LineRenderer? Renderer { get; set; }

    /// <summary>A component that implements <see cref="ILaserViewSetup"/>, or none.</summary>
    [field: Designer]
    public ILaserViewSetup? LaserView { get; set; }

    /// <summary>A component that implements <see cref="ILightningViewSetup"/>, or none.</summary>
    [field: Designer]
    public ILightningViewSetup? LightningView { get; set; }

    public void Initialize(BulletTemplate data, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(data);
        var sprite = TemplateImages.Find(resourceLocator, data.Image, nameof(BeamInitializer), data.Id.ToString());
        if (Renderer is not null)
        {
            if (_material is null)
            {
                _templateMaterial = Renderer.SharedMaterial;
            }
            else
            {
                Destroy(_material);
                // Back to the template's material, so that the renderer makes a fresh copy of its own.
                Renderer.SharedMaterial = _templateMaterial;
            }

            _material = Renderer.Material;
            _material.MainTexture = sprite?.Texture;
        }

        if (LaserView is not null)
        {
            LaserView.Initialize(data.MainColor.ToColor(), data.MainColorMode);
            LaserView.BorderSize = data.Margins;
            LaserView.Thickness = data.Size;
        }
        else if (LightningView is not null)
        {
            LightningView.Initialize(data.MainColor.ToColor(), data.MainColorMode);
            LightningView.Thickness = data.Size;
        }
    }

    protected override void OnDestroy()
    {
        if (_material is not null)
            Destroy(_material);
    }
}
