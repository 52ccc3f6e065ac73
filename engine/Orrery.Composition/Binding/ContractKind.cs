namespace Orrery.Composition.Binding;

/// <summary>Which contracts a binding names: roles go only to services bound under all their interfaces.</summary>
internal enum ContractKind
{
    Explicit,
    AllInterfaces,
    AllInterfacesAndSelf,
}
