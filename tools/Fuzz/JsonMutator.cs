/*
 * Parses a record into a node tree, applies one to three random edits and writes the tree back out
 * as JSON. Each edit lists the tree's nodes afresh, picks one, and either changes that array or
 * object in place or puts another value in its slot. An edit may replace the root itself, so the
 * root is handed on from one edit to the next. Random choices come from the caller's mutator, so
 * its state decides the result.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Voidwright.Tools.Fuzz;

/// <summary>
/// Damages a JSON record in its structure rather than its bytes, so that it still reads and reaches the code that
/// builds the record: numbers and texts set to edge values, values of another type, nulls in and for arrays, keys
/// dropped, elements repeated or removed. Text that does not parse is damaged byte-wise instead.
/// </summary>
internal static class JsonMutator
{
    /// <summary>
    /// These nodes are shared between calls and must stay without a parent, since a JsonNode can
    /// sit in only one tree; Edge hands out clones. The null entry stands for JSON null.
    /// </summary>
    private static readonly JsonNode?[] EdgeValues =
    [
        null, 0, -1, 1, 2, 99, 1000, 65535, int.MaxValue, int.MinValue, 2147483648L, -9e18, 0.5, -0.5, 1e30, 1e-30,
        true, "", "*", "#", "#FFFFFFFFF", "0x", "Textures/../../x", "\u0000", new string('4', 300), "é€*",
    ];

    public static string Mutate(string text, ByteMutator mutator)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            root = null;
        }

        // The text "null" also ends up here: it parses to a C# null, which leaves no node to pick.
        if (root == null)
            return Encoding.UTF8.GetString(mutator.Mutate(Encoding.UTF8.GetBytes(text)));
        var count = 1 + mutator.Random.Next(3);
        for (var i = 0; i < count && root != null; i++)
            root = MutateOnce(root, mutator);
        return root?.ToJsonString() ?? "null";
    }

    /// <summary>
    /// A draw whose guard does not fit the picked node falls to the default: drawing 1 for an empty
    /// array replaces that array with an edge value.
    /// </summary>
    private static JsonNode? MutateOnce(JsonNode root, ByteMutator mutator)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var node = mutator.Pick(nodes);
        var parent = node.Parent;
        switch (mutator.Random.Next(6))
        {
            case 0 when node is JsonArray array:
                // The position may equal Count, which appends. Half the inserts are null; the
                // others repeat the first element, or use an edge value when the array is empty.
                array.Insert(mutator.Random.Next(array.Count + 1), mutator.Random.Next(2) == 0 ? null : array.Count > 0 ? array[0]?.DeepClone() : Edge(mutator));
                return root;
            case 1 when node is JsonArray array && array.Count > 0:
                array.RemoveAt(mutator.Random.Next(array.Count));
                return root;
            case 2 when node is JsonObject obj && obj.Count > 0:
                obj.Remove(mutator.Pick(obj.Select(p => p.Key).ToList()));
                return root;
            case 3 when node is JsonValue value && value.TryGetValue(out double number):
                // The upper bound of Next is exclusive, so 5 becomes either -5 or a number from 2
                // to 8.
                return Replace(root, node, parent, JsonValue.Create(mutator.Random.Next(2) == 0 ? -number : number + mutator.Random.Next(-3, 4)));
            case 4:
                return Replace(root, node, parent, node is JsonObject ? new JsonArray() : new JsonObject());
            default:
                return Replace(root, node, parent, Edge(mutator));
        }
    }

    private static JsonNode? Edge(ByteMutator mutator) => mutator.Pick(EdgeValues)?.DeepClone();

    private static JsonNode? Replace(JsonNode root, JsonNode node, JsonNode? parent, JsonNode? value)
    {
        switch (parent)
        {
            case JsonObject obj:
                obj[node.GetPropertyName()] = value;
                return root;
            case JsonArray array:
                array[node.GetElementIndex()] = value;
                return root;
            // The root has no slot to fill, so the value becomes the whole tree; a null ends the
            // edits and Mutate returns "null".
            default:
                return value;
        }
    }

    private static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        nodes.Add(node);
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj)
                {
                    // A JSON null is a C# null here, with no Parent to replace it through, so it
                    // is not collected.
                    if (child != null)
                        Collect(child, nodes);
                }
                break;
            case JsonArray array:
                foreach (var child in array)
                {
                    if (child != null)
                        Collect(child, nodes);
                }
                break;
        }
    }
}
