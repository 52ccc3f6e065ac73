namespace Voidwright.Session;

/// <summary>A ship's cargo hold; it holds nothing yet.</summary>
public sealed class CargoHold
{
}
