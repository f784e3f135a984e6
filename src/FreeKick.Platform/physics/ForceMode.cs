namespace FreeKick.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector. Every mode acts on the velocity of the next step.</summary>
public enum ForceMode
{
    /// <summary>A force (newtons) held for one physics step: Δv = F × step / mass.</summary>
    Force,
    /// <summary>An acceleration held for one physics step, mass ignored: Δv = a × step.</summary>
    Acceleration,
    /// <summary>An impulse (newton-seconds): Δv = J / mass.</summary>
    Impulse,
    /// <summary>A change of velocity, mass ignored: Δv = v.</summary>
    VelocityChange,
}
