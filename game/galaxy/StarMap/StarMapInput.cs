using Orrery;
using Orrery.InputSystem;

namespace Voidwright.Galaxy.Views;

/// <summary>
/// The keyboard on the star map (a sibling of the <see cref="StarMap"/>): N selects the next open star. The pointer
/// and the wheel reach the map through its navigation component.
/// </summary>
public sealed class StarMapInput : Behaviour
{
    private StarMap? _map;

    protected override void Awake() =>
        _map = GetComponent<StarMap>() ?? throw new InvalidOperationException($"StarMapInput: '{GameObject.Name}' has no StarMap");

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.N))
            _map!.FindNextMission();
    }
}
