namespace Voidwright.Combat.Simulation.Systems;

/// <summary>Something a ship can switch on in battle: a weapon, a device, a drone bay. Main thread only.</summary>
public interface ISystem : IDisposable
{
    /// <summary>0 or more: the control key the system is bound to; negative: the system switches itself by energy.</summary>
    int KeyBinding { get; }

    /// <summary>The system is switched on in this step; a weapon is held on.</summary>
    bool Active { get; }

    /// <summary>The system is ready to act now.</summary>
    bool CanBeActivated { get; }

    /// <summary>The share of the cooldown still to run: 0 ready, 1 just used or disabled.</summary>
    float Cooldown { get; }

    void UpdatePhysics(float elapsedTime);

    void UpdateView(float elapsedTime);
}
