namespace Orrery.Composition.Binding;

/// <summary>How a binding makes its instance.</summary>
internal enum BindingSource
{
    New,
    Instance,
    Method,
    Resolve,
    NewComponentOnNewGameObject,
    Template,
    Factory,
}
