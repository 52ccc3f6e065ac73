using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a faction filter nested in other records.</summary>
public class FactionFilterSerializable
{
    public FactionFilterType Type;
    public int[] List = [];
}
