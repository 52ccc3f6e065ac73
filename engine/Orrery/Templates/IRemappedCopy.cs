namespace Orrery.Templates;

/// <summary>A value that copies itself into a clone, remapping the engine objects it refers to (bindable events do).</summary>
internal interface IRemappedCopy
{
    object CopyFor(CloneRemap remap);
}
