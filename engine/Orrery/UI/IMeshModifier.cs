namespace Orrery.UI;

/// <summary>
/// A component that changes the mesh of the graphic on its object: each time the graphic rebuilds its mesh, after
/// <see cref="Graphic"/>'s <c>OnPopulateMesh</c>, the enabled modifiers of the object run in component order on the
/// filled <see cref="VertexHelper"/>. A behaviour that implements it redraws the graphic when it is enabled or disabled;
/// when what it does changes otherwise, it calls <see cref="Graphic.SetVerticesDirty"/>.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
