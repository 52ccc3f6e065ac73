using Voidwright.Database.Model;

namespace Voidwright.Database.Json;

/// <summary>JSON form: a faction filter nested in other records.</summary>
public class FactionFilterSerializable
{
    public FactionFilterType Type;
    public int[] List = [];
}
