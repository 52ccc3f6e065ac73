using System.Globalization;
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.Galaxy.Exploration;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// Where an explored star's patrols and stations stand, drawn from one generator in a fixed order (the patrols, then
/// every station's grid number, then each station's point, rotation and its type's draws), so that a seed always
/// gives the same star. The stations lie on a 10 × 10 grid of 200-unit cells over the square of half side
/// <see cref="AreaRadius"/>, each within 50 of its cell's lower-left corner on each axis. Pure: it makes no units.
/// </summary>
public static class ExplorationLayout
{
    public const float AreaRadius = 1000f;

    /// <summary>Patrols wake within this distance; no patrol starts this near the player's start.</summary>
    public const float ClearRadius = 75f;

    /// <summary>The grid has numbers 1..100, so at most this many stations get a place.</summary>
    public const int MaxObjectives = 100;

    private const int GridSize = 10;
    private const float CellJitter = 0.5f * AreaRadius / GridSize;

    private static readonly Color BoxTint = new(0.2f, 0.2f, 0.2f);
    private static readonly Color PlanetTint = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// The layout of <paramref name="patrolCount"/> patrols and the <paramref name="objectives"/>. Beyond
    /// <see cref="MaxObjectives"/> the rest are logged and left out.
    /// </summary>
    /// <exception cref="ArgumentException">A station's type is none of the known ones.</exception>
    public static Plan Create(SeededRandom random, int patrolCount, IReadOnlyList<ObjectiveInfo> objectives)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(objectives);
        var patrols = new Vector2[patrolCount];
        for (var i = 0; i < patrolCount; i++)
            patrols[i] = PatrolPosition(random);

        var count = objectives.Count;
        if (count > MaxObjectives)
        {
            Log.Error(string.Create(
                CultureInfo.InvariantCulture, $"ExplorationLayout: {count} stations do not fit the grid of {MaxObjectives}; the last {count - MaxObjectives} are left out"));
            count = MaxObjectives;
        }

        // All grid numbers are drawn before any station's own draws.
        var numbers = EnumerableExtension.RandomUniqueNumbers(1, MaxObjectives, count, random).ToList();
        var stations = new Station[count];
        for (var i = 0; i < count; i++)
            stations[i] = CreateStation(random, i, objectives[i], numbers[i]);
        return new Plan(patrols, stations);
    }

    /// <summary>Dark box colours: a random colour 65 % of the way to dark grey.</summary>
    public static Color RandomBoxColor(SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var r = random.NextFloat();
        var g = random.NextFloat();
        var b = random.NextFloat();
        return Color.Lerp(new Color(r, g, b), BoxTint, 0.65f);
    }

    /// <summary>Planet colours: red against green on the unit circle, any blue, half way to grey.</summary>
    public static Color RandomPlanetColor(SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var r = random.NextFloat();
        var g = MathF.Sqrt(1f - (r * r));
        var b = random.NextFloat();
        return Color.Lerp(new Color(r, g, b), PlanetTint, 0.5f);
    }

    private static Vector2 PatrolPosition(SeededRandom random)
    {
        var position = Vector2.Zero;
        while (position.LengthSquared() < ClearRadius * ClearRadius)
        {
            var x = random.NextFloatSigned() * AreaRadius;
            var y = random.NextFloatSigned() * AreaRadius;
            position = new Vector2(x, y);
        }

        return position;
    }

    private static Station CreateStation(SeededRandom random, int stationId, ObjectiveInfo objective, int number)
    {
        var row = number / GridSize;
        var column = number % GridSize;
        var y = (((row / (float)GridSize) - 0.5f) * 2f * AreaRadius) + (random.NextFloatSigned() * CellJitter);
        var x = (((column / (float)GridSize) - 0.5f) * 2f * AreaRadius) + (random.NextFloatSigned() * CellJitter);
        var position = new Vector2(x, y);
        var rotation = random.Next(360);
        var station = new Station(stationId, objective, number, position, rotation, 0f, default, null);
        switch (objective.Type)
        {
            case ObjectiveType.Container:
                var size = (random.NextFloat() * 2f) + 3f;
                var color = RandomBoxColor(random);
                Box? box = null;
                if (random.Percentage(50))
                {
                    var s = random.NextFloat();
                    box = new Box(position + (RotationHelpers.Direction(rotation) * (size * 1.5f)), size * (s + 1f) / 3f);
                }

                return station with { Size = size, Color = color, Decoration = box };
            case ObjectiveType.Planet:
                var planetSize = (random.NextFloat() * 10f) + 30f;
                return station with { Size = planetSize, Color = RandomPlanetColor(random) };
            case ObjectiveType.ShipWreck:
            case ObjectiveType.Starbase:
            case ObjectiveType.Merchant:
                return station;
            default:
#pragma warning disable CA2208 // the type is the station's, not an argument of this method
                throw new ArgumentException();
#pragma warning restore CA2208
        }
    }

    /// <summary>A laid-out star: the patrols' starts and the stations by station id.</summary>
    public sealed record Plan(IReadOnlyList<Vector2> Patrols, IReadOnlyList<Station> Stations);

    /// <summary>
    /// One station's place: its grid number, point and rotation; for containers and planets the size and colour; for a
    /// container, now and then a decorative box beside it.
    /// </summary>
    public readonly record struct Station(
        int StationId, ObjectiveInfo Objective, int GridNumber, Vector2 Position, int Rotation, float Size, Color Color, Box? Decoration);

    /// <summary>A box of the station's colour that only decorates.</summary>
    public readonly record struct Box(Vector2 Position, float Size);
}
