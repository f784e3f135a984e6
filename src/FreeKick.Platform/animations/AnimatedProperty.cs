namespace FreeKick.Platform.Animations;

/// <summary>A transform value a clip curve drives. Rotations are local Euler angles in degrees (the engine's z, x, y order).</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
}
