using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>
/// The part of the battle the combat camera shows, in world units (y up). It follows an active camera unit, or frames
/// the player's ship with the nearest enemy (or keeps the player in the middle) between a largest and a smallest size,
/// with margins and a border around the player. The zoom-in restarts with each new player ship. Main thread only.
/// </summary>
public sealed class ViewRect
{
    private const float ZoomSpeed = 0.3f;
    private const float HeadingLead = 3f;

    private readonly Vector2 _maxSize;
    private readonly Vector2 _minSize;
    private readonly float _margins;
    private readonly bool _fixedPlayerPosition;
    private readonly bool _takePlayerDirection;
    private Vector2 _topLeft;
    private Vector2 _bottomRight;
    private Vector2 _lastPlayerPosition;
    private Vector2 _lastEnemyPosition;
    private float _zoom = 1f;

    /// <param name="maxWidth">Largest width in world units.</param>
    /// <param name="maxHeight">Largest height in world units.</param>
    /// <param name="minSize">The smallest size as a fraction of the largest.</param>
    /// <param name="margins">The fraction of the framed extent added on each side.</param>
    /// <param name="fixedPlayerPosition">Keep the player's position in the middle of a rectangle of the available size.</param>
    public ViewRect(float maxWidth, float maxHeight, float minSize, float margins, bool fixedPlayerPosition)
    {
        _maxSize = new Vector2(maxWidth, maxHeight);
        _minSize = _maxSize * minSize;
        _margins = margins;
        _fixedPlayerPosition = fixedPlayerPosition;
        _takePlayerDirection = !fixedPlayerPosition;
    }

    public Vector2 Center => (_topLeft + _bottomRight) / 2f;

    /// <summary>The minimum corner and the size.</summary>
    public Rect ToRect() => new(_topLeft.X, _topLeft.Y, _bottomRight.X - _topLeft.X, _bottomRight.Y - _topLeft.Y);

    /// <summary>Forgets where the player and the enemy were last seen.</summary>
    public void Reset()
    {
        _lastPlayerPosition = Vector2.Zero;
        _lastEnemyPosition = Vector2.Zero;
    }

    /// <summary>Restarts the zoom-in from nothing; it takes about 3.3 s back to full size.</summary>
    public void Zoom() => _zoom = 0f;

    /// <summary>Follows a camera unit: a square twice its body's scale, within the smallest and the zoomed largest size.</summary>
    public void Update(IUnit camera, float frameTime)
    {
        ArgumentNullException.ThrowIfNull(camera);
        UpdateZoom(frameTime);
        var size = 2f * camera.Body.Scale;
        // The smallest size wins when the zoomed largest is below it.
        var width = MathF.Max(_minSize.X, MathF.Min(size, _maxSize.X * _zoom));
        var height = MathF.Max(_minSize.Y, MathF.Min(size, _maxSize.Y * _zoom));
        LookAt(camera.Body.WorldPosition(), width, height);
    }

    /// <summary>
    /// Frames the player's ship and the enemy, or keeps the player in the middle with the enemy and its mirror image
    /// in view. Inactive ships leave their last seen positions in use.
    /// </summary>
    public void Update(Ship.IShip? playerShip, Ship.IShip? enemyShip, bool playerInTheMiddle, float frameTime)
    {
        UpdateZoom(frameTime);
        var playerActive = playerShip.IsActive();
        if (playerActive)
        {
            var focus = playerShip!.Body.WorldPosition();
            if (_takePlayerDirection)
                focus += HeadingLead * RotationHelpers.Direction(playerShip.Body.WorldRotation());
            _lastPlayerPosition = focus;
        }

        if (enemyShip.IsActive())
            _lastEnemyPosition = enemyShip.Body.WorldPosition();

        // A ship of scale 1 sees half of the largest size, of scale 2 three quarters.
        var scale = playerActive ? 1f - MathF.Pow(0.5f, playerShip!.Body.Scale) : 1f;
        var available = _maxSize * _zoom * scale;
        if (_fixedPlayerPosition)
        {
            LookAt(_lastPlayerPosition, available.X, available.Y);
            return;
        }

        Frame(playerInTheMiddle);
        Fit(available);
        KeepBorder();
    }

    private void UpdateZoom(float frameTime)
    {
        if (_zoom < 1f)
            _zoom = Math.Clamp(_zoom + (ZoomSpeed * frameTime), 0f, 1f);
    }

    private void LookAt(Vector2 position, float width, float height)
    {
        var half = new Vector2(width, height) / 2f;
        _topLeft = position - half;
        _bottomRight = position + half;
    }

    private void Frame(bool playerInTheMiddle)
    {
        if (playerInTheMiddle)
        {
            var d = _lastEnemyPosition - _lastPlayerPosition;
            Span(_lastPlayerPosition + d, _lastPlayerPosition - d);
        }
        else
        {
            Span(_lastPlayerPosition, _lastEnemyPosition);
        }

        var margin = (_bottomRight - _topLeft) * _margins;
        _topLeft -= margin;
        _bottomRight += margin;
    }

    private void Span(Vector2 first, Vector2 second)
    {
        _topLeft = Vector2.Min(first, second);
        _bottomRight = Vector2.Max(first, second);
    }

    /// <summary>Too large: both edges move toward the player; too small: both move out evenly.</summary>
    private void Fit(Vector2 available)
    {
        var (left, right) = Fit(_topLeft.X, _bottomRight.X, _lastPlayerPosition.X, available.X, _minSize.X);
        var (bottom, top) = Fit(_topLeft.Y, _bottomRight.Y, _lastPlayerPosition.Y, available.Y, _minSize.Y);
        _topLeft = new Vector2(left, bottom);
        _bottomRight = new Vector2(right, top);
    }

    private static (float Min, float Max) Fit(float min, float max, float player, float available, float smallest)
    {
        var extent = max - min;
        if (extent > available)
            return (player - ((player - min) * available / extent), player + ((max - player) * available / extent));
        if (extent < smallest)
        {
            var grow = (smallest - extent) / 2f;
            return (min - grow, max + grow);
        }

        return (min, max);
    }

    /// <summary>Shifts the rectangle so that a margin's share of it stays around the player, the upper edges first.</summary>
    private void KeepBorder()
    {
        var shift = new Vector2(
            Border(_topLeft.X, _bottomRight.X, _lastPlayerPosition.X),
            Border(_topLeft.Y, _bottomRight.Y, _lastPlayerPosition.Y));
        _topLeft += shift;
        _bottomRight += shift;
    }

    private float Border(float min, float max, float player)
    {
        var border = (max - min) * _margins;
        var shift = 0f;
        if (max - player < border)
            shift = border - (max - player);
        if (player - (min + shift) < border)
            shift -= border - (player - (min + shift));
        return shift;
    }
}
