/*
 * Lets code act on a quest node by its class: a caller holding a plain Node passes an implementer
 * to the node's Create and gets back a T. There is one overload for each class the static
 * Node.Create can build, so a new kind needs an arm there and an overload here. An implementer
 * that lacks an overload does not compile.
 */
namespace Voidwright.GameDatabase.Model;

/// <summary>Turns each kind of quest node into a <typeparamref name="T"/> without type tests; the hook for a quest walker.</summary>
public interface INodeFactory<out T>
{
    T Create(Node_Undefined node);

    T Create(Node_ComingSoon node);

    T Create(Node_ShowDialog node);

    T Create(Node_OpenShipyard node);

    T Create(Node_Switch node);

    T Create(Node_Random node);

    T Create(Node_Condition node);

    T Create(Node_AttackFleet node);

    T Create(Node_AttackOccupants node);

    T Create(Node_DestroyOccupants node);

    T Create(Node_SuppressOccupants node);

    T Create(Node_Retreat node);

    T Create(Node_ReceiveItem node);

    T Create(Node_RemoveItem node);

    T Create(Node_Trade node);

    T Create(Node_CompleteQuest node);

    T Create(Node_FailQuest node);

    T Create(Node_CancelQuest node);

    T Create(Node_StartQuest node);

    T Create(Node_SetCharacterRelations node);

    T Create(Node_SetFactionRelations node);

    T Create(Node_ChangeCharacterRelations node);

    T Create(Node_ChangeFactionRelations node);

    T Create(Node_CaptureStarBase node);

    T Create(Node_LiberateStarBase node);

    T Create(Node_ChangeFaction node);
}
