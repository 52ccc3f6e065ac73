namespace Voidwright.Tests.Gui.Fakes;

/// <summary>A random source whose every <see cref="NextDouble"/> is the one value given.</summary>
internal sealed class ScriptedRandom(double value) : Random
{
    public override double NextDouble() => value;
}
