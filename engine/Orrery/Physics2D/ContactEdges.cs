using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Orrery.Physics2D;

/// <summary>
/// Lets a contact be made without Aether's search for an existing one, which walks the second body's whole contact
/// list: the body's list is set aside while the pair is added (the walk then finds nothing, as the contact index has
/// already proved) and put back behind the edge the new contact put at its head, so the list ends as Aether would
/// have left it. Nothing else in the pairing reads that list.
/// </summary>
internal static class ContactEdges
{
    public static ContactEdge? Detach(Body body)
    {
        var edges = body.ContactList;
        SetContactList(body, null);
        return edges;
    }

    public static void Reattach(Body body, ContactEdge? edges)
    {
        if (body.ContactList is not { } made)
        {
            SetContactList(body, edges);
            return;
        }

        SetNext(made, edges);
        if (edges is not null)
            SetPrev(edges, made);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_ContactList")]
    private static extern void SetContactList(Body body, ContactEdge? value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Next")]
    private static extern void SetNext(ContactEdge edge, ContactEdge? value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Prev")]
    private static extern void SetPrev(ContactEdge edge, ContactEdge? value);
}
