using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>What consecutive draws must share to go into one batch: family, texture or font, and sampling.</summary>
internal readonly record struct BatchKey(BatchFamily Family, EngineObject? Resource, FilterMode Filter, WrapMode Wrap)
{
    /// <summary>Only draws batch; camera, clear and unsupported commands each stand alone.</summary>
    public bool CanMerge => Family is BatchFamily.Sprite or BatchFamily.Text;
}
