using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Simulation.Pilots;

/// <summary>What one AI pass hands every controller.</summary>
/// <param name="ElapsedTime">Seconds of game time the pass covers: the fixed step times the steps since the last pass.</param>
/// <param name="Ceasefire">The battle is over: weapons stay silent.</param>
/// <param name="Random">The AI's own generator, seeded from the battle's, for the AI thread only.</param>
/// <param name="Frame">The battle as the pass reads it.</param>
public readonly record struct FrameData(float ElapsedTime, bool Ceasefire, SeededRandom Random, AiFrame Frame);
