using Orrery;
using Orrery.Rendering;
using Orrery.UI;

namespace Voidwright.Tests.Gui.Fixtures;

/// <summary>Keeps a copy of the mesh the graphic on its object built last.</summary>
internal sealed class MeshProbe : Behaviour, IMeshModifier
{
    public List<RenderVertex> Vertices { get; } = [];

    public int Builds { get; private set; }

    public int IndexCount { get; private set; }

    public void ModifyMesh(VertexHelper vh)
    {
        Builds++;
        IndexCount = vh.CurrentIndexCount;
        Vertices.Clear();
        for (var i = 0; i < vh.CurrentVertCount; i++)
            Vertices.Add(vh.GetVertex(i));
    }
}
